using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The shell's templates that every screen shares: the transient message and the save spinner.</summary>
public static class ShellTemplates
{
    // The message: a panel across the upper screen; it takes no presses, so play goes on beneath it.
    private static readonly Vector2 MessagePosition = new(0f, 520f);
    private static readonly Vector2 MessageSize = new(940f, 240f);
    private const float MessageFontSize = 48f;
    private const float MessageTextMargin = 40f;
    private static readonly Color32 MessageTextColor = new(240, 240, 240);

    // The spinner: a dial with one hand, in the middle of the screen.
    private static readonly Vector2 DialSize = new(180f, 180f);
    private static readonly Vector2 HandSize = new(24f, 76f);
    private static readonly Color32 DialColor = new(240, 240, 240);
    private static readonly Color32 HandColor = new(30, 30, 40);

    public static Template Message(ArtSet art) => new("Message", root =>
    {
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), MessagePosition, MessageSize);
        var panel = root.AddComponent<UiImage>();
        panel.Sprite = art.Panel;
        panel.RaycastTarget = false;

        GameObject caption = root.Runtime.CreateObject("Text", root);
        caption.AddComponent<UiRect>().Stretch(MessageTextMargin, MessageTextMargin, MessageTextMargin, MessageTextMargin);
        var text = caption.AddComponent<TextLabel>();
        text.FontSize = MessageFontSize;
        text.Color = MessageTextColor;
        text.HorizontalAlign = HorizontalAlign.Center;
        text.VerticalAlign = VerticalAlign.Middle;
    });

    public static Template Spinner() => new("SpinningWatch", root =>
    {
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, DialSize);
        root.AddComponent<UiImage>().Color = DialColor;
        root.AddComponent<SpinningWatch>();

        GameObject hand = root.Runtime.CreateObject("Hand", root);
        hand.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, HandSize, pivot: new Vector2(0.5f, 0f));
        hand.AddComponent<UiImage>().Color = HandColor;
    });
}
