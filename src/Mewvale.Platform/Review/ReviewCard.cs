/*
 * Builds the rating card in code and turns its presses into a kept rating. Show creates the
 * canvas, backdrop, panel, stars and both buttons, and wires them to the component it adds to the
 * canvas. Pick notes the count and unlocks "Rate"; Submit hands that count to ReviewService.Rate
 * and closes, while "Not now" closes without keeping anything. The once-a-run rule is held by
 * ReviewService before it calls Show, not here.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The store's rating card over the game: "Enjoying Mewvale?", five stars to pick from, "Rate" (once a star
/// is picked) and "Not now". The dimmed backdrop takes every press while it is up.
/// </summary>
public sealed class ReviewCard : Component
{
    public const string OBJECT_NAME = "ReviewCard";
    public const string TITLE = "Enjoying Mewvale?";
    public const int STARS = 5;

    private static readonly Color Gold = Color.FromRgba(0xFF, 0xC2, 0x2E);
    private static readonly Color Grey = Color.FromRgba(0xC8, 0xC8, 0xCC);

    private readonly List<Image> _stars = new();
    private Button? _rate;

    /// <summary>The stars picked; 0 before any.</summary>
    public int rating;

    internal static void Show()
    {
        var canvas = UiFactory.CreateCanvas(OBJECT_NAME, 950);
        var card = canvas.GameObject.AddComponent<ReviewCard>();
        var dim = UiFactory.CreateImage("Backdrop", canvas.Transform, null, new Color(0, 0, 0, 0.55f));
        dim.RectTransform.Stretch();
        var panel = UiFactory.CreateImage("Panel", dim.Transform, null, Color.White, new Vector2(760, 460));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 460));
        var title = UiFactory.CreateText("Title", panel.Transform, TITLE, 52, Color.FromRgba(0x30, 0x30, 0x38), TextAlignment.Center);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(700, 80));
        var note = UiFactory.CreateText("Note", panel.Transform, "Tap a star to rate it on the store.", 30, Color.FromRgba(0x60, 0x60, 0x68), TextAlignment.Center);
        note.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(700, 50));
        for (var i = 1; i <= STARS; i++)
        {
            // The handler needs its own copy: a for loop has one i for all its passes, so
            // capturing i itself would make any star pick 6.
            var stars = i;
            var star = UiFactory.CreateButton("Star" + i, panel.Transform, "", StarPicture.Sprite, new Vector2(100, 100));
            var picture = star.GetComponent<Image>()!;
            picture.Color = Grey;
            card._stars.Add(picture);
            // Star 3 is the centre: star 1 lands at (1 - 3) * 116 = -232 and star 5 at 232. The 3
            // fits five stars, so a change to STARS must change it too.
            star.GetRectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 116, 10), new Vector2(100, 100));
            star.OnClick.AddListener(() => card.Pick(stars));
        }
        var later = UiFactory.CreateButton("NotNow", panel.Transform, "Not now", null, new Vector2(260, 84), 34);
        later.TargetGraphic!.Color = Grey;
        later.GetRectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-150, 40), new Vector2(260, 84));
        later.OnClick.AddListener(card.Close);
        card._rate = UiFactory.CreateButton("Rate", panel.Transform, "Rate", null, new Vector2(260, 84), 34);
        card._rate.TargetGraphic!.Color = Color.FromRgba(0x2E, 0x8B, 0xE6);
        card._rate.GetRectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(150, 40), new Vector2(260, 84));
        card._rate.OnClick.AddListener(card.Submit);
        card._rate.Interactable = false;
    }

    private void Pick(int stars)
    {
        rating = stars;
        // Index i holds star i + 1, so a pick of 3 gilds indexes 0 to 2 and greys 3 and 4, which
        // also undoes an earlier, higher pick.
        for (var i = 0; i < _stars.Count; i++) _stars[i].Color = i < stars ? Gold : Grey;
        if (_rate != null) _rate.Interactable = true;
    }

    private void Submit()
    {
        // A kept 0 would be read back by StoredRating as no rating, with a warning.
        if (rating == 0) return;
        ReviewService.Rate(rating);
        Close();
    }

    private void Close() => Destroy(GameObject);
}
