using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Ui;

/// <summary>
/// The band across the top of the window that says progress is not being saved. It survives scene loads, so it
/// stands over the splash, the menus, a mission and the bot match alike, and lets every click through.
/// </summary>
public static class SaveProblemNoticeBuilder
{
    /// <summary>Above every scene's canvases and the advert overlay: a failing save is never hidden.</summary>
    public const int SortingOrder = 1100;

    public static SaveProblemNotice Build()
    {
        var canvas = Canvas.Create("SaveProblemNotice", SortingOrder);
        var band = UiBuilder.Strip(canvas.Rect, "Band", 1f, 56f);
        UiBuilder.Image(band, MenuPalette.Danger.WithAlpha(0.92f), takesPointer: false);
        var text = UiBuilder.Label(UIRect.Create("Reason", band).Stretch(24f), "", 22f, MenuPalette.TextBright, bold: true);
        var notice = canvas.gameObject.AddComponent<SaveProblemNotice>();
        notice.panel = band.gameObject;
        notice.text = text;
        band.gameObject.SetActive(false);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        return notice;
    }
}
