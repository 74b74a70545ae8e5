using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The widgets every screen builds the same way: a text centred on its box's height, and a sprite button
/// with a caption that clicks when pressed.</summary>
internal static class SceneWidgets
{
    // Multiples of 24 give whole window pixels per font pixel in the window as it opens.
    public const float ButtonFontSize = 72f;
    public const float ButtonCaptionMargin = 40f;
    public static readonly Color32 ButtonTextColor = new(240, 240, 240);

    public static TextLabel AddText(GameObject item, string content, float size, Color32 color,
        HorizontalAlign align = HorizontalAlign.Center)
    {
        var text = item.AddComponent<TextLabel>();
        text.Text = content;
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlign = align;
        text.VerticalAlign = VerticalAlign.Middle;
        return text;
    }

    /// <summary>A plain colour panel behind other widgets; it takes no presses.</summary>
    public static UiImage AddBand(GameObject item, Color32 color)
    {
        var band = item.AddComponent<UiImage>();
        band.Color = color;
        band.RaycastTarget = false;
        return band;
    }

    public static GameObject AddButton(Runtime runtime, GameObject parent, ArtSet art, AudioSource speaker,
        string name, string label, Vector2 anchor, Vector2 position, Vector2 pivot, Vector2 size)
    {
        GameObject item = runtime.CreateObject(name, parent);
        item.AddComponent<UiRect>().Place(anchor, position, size, pivot);
        var background = item.AddComponent<UiImage>();
        background.Sprite = art.ButtonBackground;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(() => speaker.PlayOneShot(SoundSynth.Click));

        GameObject caption = runtime.CreateObject("Text", item);
        caption.AddComponent<UiRect>().Stretch(left: ButtonCaptionMargin, right: ButtonCaptionMargin);
        AddText(caption, label, ButtonFontSize, ButtonTextColor).BestFit = true;
        return item;
    }
}
