/*
 * Builds a short-lived banner: the static call makes a canvas with a band and a label, then adds
 * this component to it, whose coroutine later destroys that canvas object.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>A line at the top of the window telling the player they are signed in; it goes after a few seconds.</summary>
public sealed class SignInNotice : Component
{
    public const string OBJECT_NAME = "SignInNotice";
    public const float SECONDS = 3f;

    internal static void Show(string text)
    {
        // With no current runtime the notice is skipped quietly, so the sign-in callback still
        // runs.
        if (Runtime.Current == null) return;
        var canvas = UiFactory.CreateCanvas(OBJECT_NAME, 900);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var band = UiFactory.CreateImage("Band", canvas.Transform, null, new Color(0.12f, 0.12f, 0.16f, 0.85f), new Vector2(900, 72));
        // Band and label both opt out of raycasts, so touches reach the UI beneath.
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(900, 72));
        var label = UiFactory.CreateText("Text", band.Transform, text, 34, Color.White, TextAlignment.Center);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
        canvas.GameObject.AddComponent<SignInNotice>();
    }

    protected override void Start() => StartCoroutine(Hide());

    private System.Collections.IEnumerator Hide()
    {
        // Waits in real time, independent of game time scaling.
        yield return new WaitForSecondsRealtime(SECONDS);
        Destroy(GameObject);
    }
}
