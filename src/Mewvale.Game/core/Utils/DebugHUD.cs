using System.Collections;
using System.Numerics;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The developer overlay: the frame rate and the statistic lines of this frame, world labels, console lines
/// that stay for their time, and a command line opened with the back-quote key. One overlay serves the whole
/// run; lines are collected whether or not it draws.
/// </summary>
public sealed class DebugHUD : Component, IOnGui
{
    public const string OBJECT_NAME = "DebugHUD";
    public const string INPUT_FIELD = "InputTextField";
    /// <summary>Set to 1 to draw the overlay.</summary>
    public const string DEBUG_VARIABLE = "MEWVALE_DEBUG";
    private const float SAMPLE_SECONDS = 0.1f;

    public event Action<string>? OnCommandEntered;

    // the lists exist from creation, so lines written before the first start are kept
    public readonly List<DebugText> membersD = new();
    public readonly List<OnScreenDebug> consoleLogs = new();
    public readonly List<string> statLogs = new();
    public bool showDebugHUD;
    public bool showInput;
    public string inputCommand = "";
    public GuiStyle consoleStyle = new() { TextColor = Color.White, FontSize = 18 };
    public GuiStyle statStyle = new() { TextColor = Color.FromRgba(0xFF, 0xE0, 0x3A), FontSize = 18 };
    public float fps;

    // frame-lines belong to the frame that added them, whichever component ran first
    private int _frame = -1;
    private readonly StringBuilder _join = new();

    /// <summary>The overlay object of the first scene; drawn when MEWVALE_DEBUG is 1.</summary>
    public static DebugHUD Create()
    {
        var hud = new GameObject(OBJECT_NAME).AddComponent<DebugHUD>();
        hud.showDebugHUD = Environment.GetEnvironmentVariable(DEBUG_VARIABLE) == "1";
        return hud;
    }

    protected override void Awake()
    {
        if (DBG.dgb.IsAlive())
        {
            if (DBG.dgb != this) Destroy(this);
            return;
        }
        DBG.dgb = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => StartCoroutine(SampleFrameRate());

    protected override void OnDestroy()
    {
        if (DBG.dgb == this) DBG.dgb = null;
    }

    private IEnumerator SampleFrameRate()
    {
        while (true)
        {
            yield return new WaitForSeconds(SAMPLE_SECONDS);
            var last = Time.UnscaledDeltaTime;
            fps = last > 0 ? 1f / last : 0f;
        }
    }

    protected override void Update()
    {
        Roll();
        var frame = Time.FrameCount;
        var dt = Time.DeltaTime;
        foreach (var line in consoleLogs)
            if (line.frame != frame) line.time -= dt;
        consoleLogs.RemoveAll(line => line.frame != frame && line.time < 0);
        statLogs.Insert(0, "FPS=" + fps);
    }

    /// <summary>Empties the frame's lines once per frame, before the first line of the frame is added.</summary>
    private void Roll()
    {
        if (_frame == Time.FrameCount) return;
        _frame = Time.FrameCount;
        membersD.Clear();
        statLogs.Clear();
    }

    public void StatLog(string content)
    {
        Roll();
        statLogs.Add(content ?? "");
    }

    internal IReadOnlyList<string> CurrentStats()
    {
        Roll();
        return statLogs.ToList();
    }

    public void SetAppStats(Vector3 position, string content)
    {
        Roll();
        var camera = Camera.Main;
        if (camera == null) return;
        var point = camera.WorldToScreenPoint(position);
        membersD.Add(new DebugText(new Rect(point.X, Screen.Height - point.Y, Screen.Width, 20), content ?? ""));
    }

    public void ConsoleLog(string content, float time) =>
        consoleLogs.Add(new OnScreenDebug(content, time) { frame = Time.FrameCount });

    public void RegisterCallback(Action<string> callback) => OnCommandEntered += callback;

    public void UnregisterCallback(Action<string> callback) => OnCommandEntered -= callback;

    public void OnGui()
    {
        if (!showDebugHUD) return;
        var w = Screen.Width;
        var h = Screen.Height;
        foreach (var label in membersD) Gui.Label(label.position, label.content, statStyle);
        if (consoleLogs.Count > 0) LabelWithShadow(new Rect(10, 10, w - 20, h - 20), Join(consoleLogs.Select(l => l.content)), consoleStyle);

        var e = Gui.CurrentEvent;
        if (e.Type == GuiEventType.KeyUp && e.KeyCode == KeyCode.BackQuote)
        {
            showInput = !showInput;
            inputCommand = "";
            if (!showInput && Gui.FocusedControl == INPUT_FIELD) Gui.FocusControl(null);
            e.Use();
        }
        if (showInput) CommandLine(w);

        if (statLogs.Count > 0) LabelWithShadow(new Rect(60, showInput ? 30 : 10, w - 120, h - 120), Join(statLogs), statStyle);
    }

    private void CommandLine(float width)
    {
        Gui.FocusControl(INPUT_FIELD);
        var e = Gui.CurrentEvent;
        if (e.Type == GuiEventType.KeyDown && e.KeyCode == KeyCode.Return)
        {
            if (inputCommand.Length > 0)
            {
                var command = inputCommand;
                Log.Info("send command >> " + command);
                OnCommandEntered?.Invoke(command);
                inputCommand = "";
            }
            e.Use();
            return;
        }
        inputCommand = Gui.TextField(INPUT_FIELD, new Rect(10, 10, width - 20, 20), inputCommand);
    }

    private string Join(IEnumerable<string> lines)
    {
        _join.Clear();
        foreach (var line in lines) _join.Append(line).Append('\n');
        return _join.ToString();
    }

    /// <summary>Text in the style's colour over an opaque black copy one unit right and down.</summary>
    public static void LabelWithShadow(Rect rect, string text, GuiStyle style)
    {
        var colour = style.TextColor;
        style.TextColor = Color.Black;
        Gui.Label(new Rect(rect.X + 1, rect.Y + 1, rect.Width, rect.Height), text, style);
        style.TextColor = colour;
        Gui.Label(rect, text, style);
    }
}
