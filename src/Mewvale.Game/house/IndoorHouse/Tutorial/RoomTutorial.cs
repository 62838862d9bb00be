using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The room tutorial: a row of indicators, one lit per step, while the game-wide tutorial is on.</summary>
public class RoomTutorial : Component
{
    public const int STEPS = 7;

    public GameObject[] targetedObjects = [];
    public List<GameObject> indicators = new();
    public int step;

    /// <summary>The current step, shared by every room tutorial of the running game and kept across scenes.</summary>
    public static int tutorStep
    {
        get => GameWorld.Current.roomTutorStep;
        set => GameWorld.Current.roomTutorStep = value;
    }

    /// <summary>One step on, while the game-wide tutorial is on.</summary>
    public static void NextStep()
    {
        if (GameInstance.instance is { isTutorial: true }) tutorStep += 1;
    }
}
