using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The map tutorial's steps 100 to 110 and its end.</summary>
public partial class MainTutorial
{
    public const string TEXT_WELCOME = "Wow, what a beautiful world. Let's build it up together";
    public const string TEXT_HOUSE = "What a nice house! We can build a whole world together!";
    public const string TEXT_MINIGAMES = "You can play fun mini - games to earn more gold coins.";
    public const string TEXT_STORE = "Here you can find many nice looking furnitures for me";
    public const string TEXT_CATS = "If you want to give me some clothes or find a friend for me you find that here";
    public const string TEXT_READY = "Now you're ready to explore and take care of me on your own!";

    /// <summary>Runs the entry of the current step; other steps do nothing.</summary>
    public void ShowNextStep()
    {
        if (GameInstance.instance is not { } game) return;
        switch (game.tutorialStep)
        {
            case 100:
                ShowDialog(TEXT_WELCOME);
                break;
            case 102:
                if (Target(1)?.GetComponent<Button>() is { } card)
                {
                    card.OnClick.AddListener(OnClickButton);
                    var at = ButtonPoint(card.GameObject);
                    PointAt(new Vector2(at.X, at.Y - 20), new Vector2(at.X + 100, at.Y - 20), 90);
                }
                break;
            case 103:
                dialog?.GameObject.SetActive(false);
                if (Target(2)?.GetComponent<Button>() is { } finish)
                {
                    finish.Interactable = true;
                    finish.OnClick.AddListener(OnClickButton);
                }
                PointAtPlot(Target(2));
                game.tutorialStep = 104;
                break;
            case 105:
                dialog?.GameObject.SetActive(false);
                pointer?.GameObject.SetActive(false);
                cat?.SetActive(true);
                Prefs.SetInt(PrefsKeys.FILL_FIRST_HOUSE, 0);
                ShowDialog(TEXT_HOUSE);
                break;
            case 106:
                PointAtHud(0);
                ShowDialog(TEXT_MINIGAMES);
                break;
            case 107:
                PointAtHud(1);
                ShowDialog(TEXT_STORE);
                break;
            case 108:
                PointAtHud(2);
                ShowDialog(TEXT_CATS);
                break;
            case 109:
                dialog?.GameObject.SetActive(false);
                pointer?.GameObject.SetActive(false);
                ShowDialog(TEXT_READY);
                break;
            case 110:
                OnFinishTutorial();
                break;
        }
    }

    /// <summary>A targeted button was pressed: the card leads on to finishing, the finish to the new house.</summary>
    public void OnClickButton()
    {
        if (GameInstance.instance is not { } game) return;
        if (game.tutorialStep == 102)
        {
            Target(1)?.GetComponent<Button>()?.OnClick.RemoveListener(OnClickButton);
            game.tutorialStep = 103;
            ShowNextStep();
        }
        else if (game.tutorialStep == 104)
        {
            Target(2)?.GetComponent<Button>()?.OnClick.RemoveListener(OnClickButton);
            foreach (var house in FindObjectsOfType<MainSceneManager>().Select(m => m.GameObject))
            {
                if (otherObjects.Contains(house)) continue;
                otherObjects.Add(house);
                if (house.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
            }
            game.tutorialStep = 105;
            ShowNextStep();
        }
    }

    public void OnFinishTutorial()
    {
        if (GameInstance.instance is { } game)
        {
            game.isTutorial = false;
            game.tutorialStep = GameInstance.TUTORIAL_FINISHED;
        }
        if (GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>() is { } wallet)
        {
            wallet.tutorialStep = GameInstance.TUTORIAL_FINISHED;
            wallet.SaveCondition();
        }
        SetEnableOtherButtons(true);
        Destroy(GameObject);
    }

    private GameObject? Target(int i) => i < targetedObjects.Length ? targetedObjects[i] : null;

    /// <summary>
    /// The pointer at the plot, moving 100 units down; with a button given (the finish button floating over the
    /// building site) the hand's picture reaches up from there so that its fingertip is on the button.
    /// </summary>
    private void PointAtPlot(GameObject? button = null)
    {
        if (Target(0) is not { } plot || PointerSpace() is not { } space) return;
        var at = WorldToRect(space, plot.Transform.Position);
        PointAtAnchor(at, new Vector2(at.X, at.Y - 100), POINT_TIME, 0, button == null ? Vector2.Zero : ButtonPoint(button) - at, false);
    }

    private void PointAtHud(int i)
    {
        if (i >= pointingButtons.Length || pointingButtons[i] is not { } button || button.GetComponent<RectTransform>() is not { } rect) return;
        var at = ButtonPoint(button);
        // the pointer stands off the button; the hand's picture reaches back so the fingertip is on it, turned
        // over for a button in the screen's lower half so that the hand stays in view at the screen's edge
        var low = rect.ScreenRect.Center.Y < Screen.Height / 2f;
        PointAtAnchor(new Vector2(at.X - 90, at.Y - 90), new Vector2(at.X - 90, at.Y - 190), POINT_TIME, 0, new Vector2(90, 90), low);
    }

    /// <summary>The centre of a UI element in the units of the hand's parent rectangle.</summary>
    private Vector2 ButtonPoint(GameObject element)
    {
        if (element.GetComponent<RectTransform>() is not { } rect || PointerSpace() is not { } space) return Vector2.Zero;
        var centre = rect.ScreenRect.Center;
        return space.ScreenPointToLocalPoint(centre, out var local) ? local : Vector2.Zero;
    }

    private RectTransform? PointerSpace() => pointer?.Transform.Parent?.GetComponent<RectTransform>();
}
