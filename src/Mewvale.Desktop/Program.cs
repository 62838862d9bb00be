/*
 * Turns the command line and environment into one run and its exit code. With any argument, Main
 * leaves everything to RunCommand, which does a single job without going through GameWindow.
 * Otherwise it reads the smoke request, checks the display and the data folder, and only then runs
 * the window. Code 2 means the request or setup was refused before play; 1 means a failure while
 * running or a picture that did not pass.
 */
using Mewvale.Engine;
using Mewvale.Game;
using Raylib_cs;

namespace Mewvale.Desktop;

internal static class Program
{
    private const string Usage =
        "usage: Mewvale.Desktop                 play\n" +
        "       Mewvale.Desktop --list-scenes   print the registered scene names\n" +
        "       Mewvale.Desktop --check-png F   fail when the picture F is blank\n" +
        "environment: MEWVALE_SMOKE=scene:frames:shot.png runs a scene, saves a screenshot and quits;\n" +
        "             MEWVALE_START=scene opens that scene once the first one has started (the game-wide\n" +
        "             objects come from there), e.g. MEWVALE_START=TutorialHouse;\n" +
        "             MEWVALE_DATA_DIR sets the data folder;\n" +
        "             MEWVALE_PROBE=folder answers a file \"ask\" there (object paths such as Canvas/BuildButton,\n" +
        "             one a line) with a file \"answer\": \"scene <name>\", then \"<path> x y width height\" in window\n" +
        "             pixels from the top left, or \"<path> none\" when no active object has that path; a step ending in \"*\" is\n" +
        "             the first active child whose name starts so (Cards/*, Honey Bed*); <path>@from and @to give\n" +
        "             the point (\"x y 0 0\") where a tutorial's pointing hand starts and ends its motion, and\n" +
        "             <path>@text the text a label shows;\n" +
        "             SIGTERM saves and quits as the window's close button does;\n" +
        "             MEWVALE_UNCAPPED=1 draws without the 60 fps cap (a smoke run reports its frame times).";

    private static int Main(string[] args)
    {
        if (args.Length > 0) return RunCommand(args);

        // Parse returns null for an unset variable and for a malformed one, so error decides, not
        // smoke: "Town:0:a.png" ends with code 2, while an unset variable goes on with smoke null.
        var smoke = SmokeRequest.Parse(Environment.GetEnvironmentVariable(SmokeRequest.Variable), out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // The ?? asks about the data folder only when the display has no problem, so at most one
        // message is printed.
        if ((DisplayCheck.Problem() ?? DataFolderCheck.Problem(Application.DefaultDataPath())) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        try
        {
            return GameWindow.Run(smoke, Environment.GetEnvironmentVariable(GameWindow.START_VARIABLE));
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Mewvale stopped on an unexpected failure: " + ex);
            return 1;
        }
    }

    private static int RunCommand(string[] args)
    {
        switch (args[0])
        {
            case "--list-scenes":
                // the names are read by scripts: keep anything the game logs while registering off the output
                var output = Console.Out;
                Console.SetOut(TextWriter.Null);
                // The finally restores the real output before the loop prints; otherwise the names
                // would go to the null writer too.
                try { MewvaleGame.Register(); }
                finally { Console.SetOut(output); }
                foreach (var name in SceneManager.RegisteredScenes) Console.WriteLine(name);
                return 0;
            // Needs exactly one path: "--check-png" alone, or with two paths, falls to default and
            // returns 2.
            case "--check-png" when args.Length == 2:
                // Raylib logs information to standard output, so the level is raised before the
                // picture loads.
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                return PngCheck.Run(args[1]);
            case "--help" or "-h":
                Console.WriteLine(Usage);
                return 0;
            default:
                Console.Error.WriteLine("unknown arguments: " + string.Join(' ', args));
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
