using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's construction widget: it only holds its slider, label and button.</summary>
public class TimerBuildingScript : Component
{
    public Slider? sliderProgress;
    public Text? timerText;
    public Button? skipButton;

    protected override void Start()
    {
        sliderProgress = GetComponentInChildren<Slider>();
        timerText = GetComponentInChildren<Text>();
        skipButton = GetComponentInChildren<Button>();
    }
}
