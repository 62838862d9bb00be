using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The room tutorial: a row of indicators, one lit per step, while the game-wide tutorial is on. Every
/// control it does not list is off until the seventh step, when they all come back and the game-wide
/// tutorial moves to its next phase.
/// </summary>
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

    private static bool TutorialOn => GameInstance.instance.IsAlive() && GameInstance.instance!.isTutorial;

    /// <summary>One step on, while the game-wide tutorial is on.</summary>
    public static void NextStep()
    {
        if (TutorialOn) tutorStep += 1;
    }

    protected override void Start()
    {
        if (!TutorialOn) return;
        SwitchOthers(false);
        ShowStep();
        step = 0;
    }

    protected override void Update()
    {
        if (!TutorialOn || step == tutorStep) return;
        step = tutorStep;
        ShowStep();
    }

    /// <summary>Lights the current step's indicator, or ends the tutorial past the last one.</summary>
    public void ShowStep()
    {
        foreach (var indicator in indicators)
            if (indicator.IsAlive()) indicator.SetActive(false);
        if (tutorStep >= STEPS)
        {
            EndTutorial();
            return;
        }
        if (tutorStep < indicators.Count && indicators[tutorStep].IsAlive()) indicators[tutorStep].SetActive(true);
        else Log.Warning("room tutorial: no indicator for step " + tutorStep);
    }

    private void EndTutorial()
    {
        if (GameInstance.instance.IsAlive()) GameInstance.instance!.tutorialPhase = 1;
        SwitchOthers(true);
    }

    /// <summary>Every active object it does not list, by instance id: collider, button, tab and spawn card.</summary>
    private void SwitchOthers(bool on)
    {
        var listed = targetedObjects.Where(o => o != null).ToHashSet();
        var objects = FindObjectsOfType<Transform>().Select(t => t.GameObject)
            .Where(o => !listed.Contains(o)).OrderBy(o => o.GetInstanceID()).ToList();
        foreach (var o in objects)
        {
            if (o.GetComponent<Collider2D>() is { } collider) collider.Enabled = on;
            if (o.GetComponent<Button>() is { } button) button.Interactable = on;
            if (o.GetComponent<ShopTabButton>() is { } tab) tab.Enabled = on;
            if (o.GetComponent<DragAndDrop>() is { } card) card.Enabled = on;
        }
    }
}
