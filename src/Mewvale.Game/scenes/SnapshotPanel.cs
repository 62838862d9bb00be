using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// Builds the room camera: a round camera button for the top bar, the white flash over the whole screen and
/// the panel ("sharePanel") showing the photo ("screenshotBG") with "Share" and a close button.
/// </summary>
public static class SnapshotPanel
{
    public const string PANEL = "sharePanel";
    private static readonly Vector2 PanelSize = new(1240, 860);

    public static Button BuildCameraButton(Transform parent, Vector2 anchor, Vector2 position) =>
        CatScreens.AddIconButton("CameraButton", parent, "camera", anchor, position, 120);

    /// <summary>The camera's flash and panel on the canvas; the controls named are hidden while the photo is taken.</summary>
    public static SnapshotAndShare Build(Transform canvas, Button cameraButton, IEnumerable<Graphic> onScreenUI)
    {
        var panel = UiImages.Panel(PANEL, canvas, SpriteNames.Panel, PanelSize);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var frame = UiFactory.CreateImage("Frame", panel.Transform, null, Color.White, new Vector2(1060, 620));
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1060, 620));
        var photo = UiFactory.CreateImage("screenshotBG", frame.Transform, null, null, new Vector2(1040, 600));
        photo.PreserveAspect = true;
        photo.RaycastTarget = false;
        photo.RectTransform.Stretch(10, 10, 10, 10);
        var share = SharePanel.ShareButton(panel.Transform, 40);
        var close = CatScreens.AddIconButton("Close", panel.Transform, "close", new Vector2(1, 1), new Vector2(-30, -30), 100);
        panel.GameObject.SetActive(false);

        var flash = UiFactory.CreateImage("flashImage", canvas, null, Color.White);
        flash.RectTransform.Stretch();
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);

        var camera = canvas.GameObject.AddComponent<SnapshotAndShare>();
        camera.screenshotBtn = cameraButton;
        camera.closeButton = close;
        camera.shareButton = share;
        camera.screenshotBG = photo;
        camera.flashImage = flash;
        camera.sharePanel = panel.GameObject;
        camera.onScreenUI = onScreenUI.ToList();
        return camera;
    }
}
