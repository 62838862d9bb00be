using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// "Delete progress" asks "Delete all progress?" first: Yes raises <see cref="OnConfirmed"/> (the map's save
/// wipes everything and reloads), No just closes the question.
/// </summary>
public sealed class DeleteProgressPrompt : Component
{
    public const string QUESTION = "Delete all progress?";

    public UiEvent OnConfirmed = new();
    public Button? deleteButton;
    public GameObject? question;
    public Button? yesButton;
    public Button? noButton;

    protected override void Start()
    {
        question?.SetActive(false);
        deleteButton?.OnClick.AddListener(Ask);
        yesButton?.OnClick.AddListener(Confirm);
        noButton?.OnClick.AddListener(Dismiss);
    }

    public void Ask() => question?.SetActive(true);

    public void Dismiss() => question?.SetActive(false);

    private void Confirm()
    {
        Dismiss();
        OnConfirmed.Invoke();
    }
}
