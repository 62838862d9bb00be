/*
 * Runs one shown ad from countdown to close. Tick is called once a frame with the real pointer: it
 * first advances the countdown, which may grant the reward and even close the ad, and only then
 * looks at presses. Draw paints the current state and changes nothing. Both take their geometry
 * from AdCard, and closing removes the overlay from AdsSdk before the ad's Closed event is
 * delivered.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The ad on screen: a sponsored card that counts down, then grants the reward (rewarded ads) and offers
/// its close control. Pressing the card counts as a click on the ad.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Above every canvas and the debug overlay.</summary>
    public const int DRAW_ORDER = 20_000;

    private static readonly Color Dim = new(0.12f, 0.08f, 0.05f, 0.62f);
    private static readonly Color Cream = Color.FromRgba(255, 246, 227);
    private static readonly Color CreamRim = Color.FromRgba(200, 159, 110);
    private static readonly Color Mint = Color.FromRgba(207, 239, 224);
    private static readonly Color MintDark = Color.FromRgba(150, 200, 176);
    private static readonly Color Brown = Color.FromRgba(90, 59, 40);
    private static readonly Color SoftBrown = Color.FromRgba(150, 112, 84);
    private static readonly Color Gold = Color.FromRgba(245, 190, 60);
    private static readonly Color GoldDark = Color.FromRgba(196, 138, 30);
    private static readonly Color Track = Color.FromRgba(234, 214, 182);
    private static readonly Color Green = Color.FromRgba(93, 187, 74);
    private static readonly Color Red = Color.FromRgba(224, 90, 78);
    private static readonly Color RedLip = Color.FromRgba(168, 54, 45);
    private static readonly Color Waiting = Color.FromRgba(184, 175, 163);
    private static readonly Color WaitingLip = Color.FromRgba(140, 131, 120);

    private readonly Action<AdReward>? _onReward;
    /// <summary>
    /// Set when the countdown is skipped: the ad then closes in the same tick in which it counts as
    /// watched.
    /// </summary>
    private readonly bool _closesItself;
    private readonly float _length;
    private bool _watched;
    private bool _rewarded;
    private bool _closed;
    /// <summary>
    /// Where the current press began; a release acts only if it ends on the same part. At most one
    /// of the two is true.
    /// </summary>
    private bool _pressedClose;
    private bool _pressedCard;

    public AdOverlay(FullScreenAd ad, Action<AdReward>? onReward, float seconds, bool closesItself)
    {
        Ad = ad;
        _onReward = onReward;
        _length = seconds;
        Remaining = seconds;
        _closesItself = closesItself;
    }

    public FullScreenAd Ad { get; }
    public float Remaining { get; private set; }

    public void Tick(float deltaTime, AdPointer pointer)
    {
        if (_closed) return;
        if (!_watched)
        {
            // A negative frame time counts as zero, so the countdown never runs backwards. A
            // length of zero finishes on the first tick.
            Remaining = Math.Max(0f, Remaining - Math.Max(0f, deltaTime));
            if (Remaining <= 0f) Watched();
            // Watched may have closed the ad, in which case the pointer must not act on it any
            // more.
            if (_closed) return;
        }
        var card = AdCard.For(Screen.Width, Screen.Height);
        if (pointer.Pressed)
        {
            // The close control lies inside the card, so it is tested first and a press on it does
            // not count as a card press. The countdown is not checked here: a press begun on the
            // control while waiting closes the ad if it is released there after the countdown has
            // ended.
            _pressedClose = card.InClose(pointer.Position);
            _pressedCard = !_pressedClose && card.Card.Contains(pointer.Position);
        }
        if (!pointer.Released) return;
        // A release on the control before the ad is watched does nothing. A press that began
        // before the ad appeared has neither flag set, so its release is ignored too.
        if (_pressedClose && _watched && card.InClose(pointer.Position)) Close();
        else if (_pressedCard && card.Card.Contains(pointer.Position) && !card.InClose(pointer.Position)) Ad.RaiseClicked();
        _pressedClose = _pressedCard = false;
    }

    private void Watched()
    {
        _watched = true;
        if (_onReward != null && AdsSdk.Test.GrantReward)
        {
            _rewarded = true;
            // The reward is read now, so a change to the test settings before the posted callback
            // runs does not alter it.
            var reward = AdsSdk.Test.Reward;
            var onReward = _onReward;
            MainThread.Post(() => onReward(reward));
        }
        // Must come after the reward is posted, so that the reward is queued ahead of the Closed
        // event.
        if (_closesItself) Close();
    }

    private void Close()
    {
        _closed = true;
        // Once the overlay is gone, a Closed handler can show the next ad without being refused
        // because one is still on screen.
        AdsSdk.EndShow(this);
        Ad.RaiseClosed();
    }

    public void Draw(DrawList list)
    {
        var card = AdCard.For(Screen.Width, Screen.Height);
        var u = card.TextUnit;
        // Later shapes cover earlier ones, so the order runs from back to front: dimmed screen,
        // rim, card, contents. Each rim is just a larger shape behind its face.
        list.Rect(new Rect(0, 0, card.ScreenWidth, card.ScreenHeight), Dim);
        AdPainter.RoundRect(list, card.Card.Expand(card.Rim), card.Radius + card.Rim, CreamRim);
        AdPainter.RoundRect(list, card.Card, card.Radius, Cream);

        list.Text("SPONSORED", new Vector2(card.Card.X + card.Padding, card.Card.YMax - card.Padding * 0.55f), u * 0.9f, SoftBrown, bold: true);
        DrawPicture(list, card, u);
        DrawProgress(list, card, u);
        DrawClose(list, card, u);
    }

    private static void DrawPicture(DrawList list, AdCard card, float u)
    {
        var p = card.Picture;
        AdPainter.RoundRect(list, p.Expand(card.Rim), card.Radius * 0.7f + card.Rim, MintDark);
        AdPainter.RoundRect(list, p, card.Radius * 0.7f, Mint);
        var emblemRadius = p.Height * 0.3f;
        // The emblem is centred in a square as wide as the picture is high; the text gets the
        // remaining width to its right.
        var emblem = new Vector2(p.X + p.Height * 0.5f, p.Center.Y);
        AdPainter.Circle(list, emblem, emblemRadius + card.Rim, GoldDark);
        AdPainter.Circle(list, emblem, emblemRadius, Gold);
        AdPainter.Circle(list, emblem + new Vector2(-emblemRadius * 0.38f, emblemRadius * 0.38f), emblemRadius * 0.2f, Color.White.WithAlpha(0.9f));
        var textLeft = p.X + p.Height;
        var textWidth = p.XMax - textLeft - card.Padding * 0.5f;
        var textX = textLeft + textWidth / 2f;
        const string title = "Whisker Treats";
        const string tagline = "Crunchy bites your cats will love";
        AdPainter.CenteredText(list, title, new Vector2(textX, p.Center.Y + u * 1.1f), AdPainter.FitSize(title, u * 2f, textWidth, bold: true), Brown, bold: true);
        AdPainter.CenteredText(list, tagline, new Vector2(textX, p.Center.Y - u * 1.2f), AdPainter.FitSize(tagline, u * 1.05f, textWidth), SoftBrown);
    }

    private void DrawProgress(DrawList list, AdCard card, float u)
    {
        var bar = card.Bar;
        AdPainter.RoundRect(list, bar, bar.Height / 2f, Track);
        // Share of the countdown that has passed: with 2 of 5 seconds left it is 0.6. A zero
        // length counts as done, which also avoids dividing by zero.
        var done = _length <= 0f ? 1f : Math.Clamp(1f - Remaining / _length, 0f, 1f);
        // Never narrower than it is high, because RoundRect would otherwise shrink the radius and
        // the first sliver would lose its round ends.
        if (done > 0f) AdPainter.RoundRect(list, bar with { Width = Math.Max(bar.Height, bar.Width * done) }, bar.Height / 2f, Green);
        // Halfway between the top of the bar and the bottom of the picture.
        var statusCenter = new Vector2(card.Card.Center.X, (bar.YMax + card.Picture.Y) / 2f);
        AdPainter.CenteredText(list, StatusText(), statusCenter, u * 1.3f, Brown, bold: true);
    }

    private string StatusText()
    {
        // Rounded up, so 4.2 seconds left reads 5 and the number stays at 1 or more until the
        // countdown is over.
        var seconds = ((int)Math.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        // Without a reward callback the ad is one with nothing to earn, so the text speaks only of
        // closing.
        if (_onReward == null) return _watched ? "Thanks for watching!" : "You can close this in " + seconds;
        if (!_watched) return "Reward in " + seconds;
        return _rewarded ? "Reward earned!" : "No reward this time";
    }

    private void DrawClose(DrawList list, AdCard card, float u)
    {
        var c = card.CloseCenter;
        var r = card.CloseRadius;
        var lip = Math.Max(2f, r * 0.12f);
        // The same disc drawn slightly lower shows as a lip under the button. Grey colours and the
        // seconds left turn to red and an X once the ad can be closed.
        AdPainter.Circle(list, c - new Vector2(0, lip), r, _watched ? RedLip : WaitingLip);
        AdPainter.Circle(list, c, r, _watched ? Red : Waiting);
        AdPainter.Circle(list, c + new Vector2(0, r * 0.35f), r * 0.55f, Color.White.WithAlpha(0.18f));
        var label = _watched ? "X" : ((int)Math.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        AdPainter.CenteredText(list, label, c, u * 1.35f, Color.White, bold: true, outline: Math.Max(1f, u * 0.12f), outlineColor: _watched ? RedLip : WaitingLip);
    }
}
