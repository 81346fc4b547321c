/*
 * Builds a canvas with a backdrop, two captions, 52 draggable cards and a button that replays the
 * deal. Start builds the scene fully before it publishes it in Current, so the table and the cards
 * exist for whoever reads it there. CardHome and ColumnHeight define the layout: Build places the
 * cards by them, and TopCardWindowPoint computes from the same two where a column's last card
 * rests. Deal relies on the DemoCard that MakeCard put on each card, with its home already set.
 */
using System.Numerics;
using Solitaire.Desktop.Hosting;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Services;
using Solitaire.Platform.Text;
using Solitaire.Platform.UI;
using PColor = Solitaire.Platform.Color;

namespace Solitaire.Desktop.Demo;

/// <summary>
/// A stand-in scene until the game's screens exist: a table, 52 placeholder cards fanned in eight
/// columns that can be dragged and fly back, a button that deals them again, and a label in two scripts.
/// </summary>
public sealed class DemoScene
{
    /// <summary>
    /// A step of 89 leaves a gap of 5 between cards 84 wide; a fan step of 40 keeps a strip of each
    /// covered card in view.
    /// </summary>
    public const float CardWidth = 84, CardHeight = 121, ColumnStep = 89, FanStep = 40, TopY = 300;
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    /// <summary>
    /// The order matters: MakeCard paints even positions (c, s) dark and odd ones (d, h) red.
    /// </summary>
    private static readonly string[] Suits = ["c", "d", "s", "h"];

    /// <summary>
    /// Filled column by column, so a card's index equals its id and Deal sends the cards off in
    /// that order.
    /// </summary>
    private readonly List<Node> cards = [];
    private Node table = null!;
    private ParticleBurst burst = null!;

    /// <summary>The demo of the running host, for the bench.</summary>
    public static DemoScene? Current { get; private set; }

    public IReadOnlyList<Node> Cards => cards;

    public static void Start(EngineServices services, HostOptions options)
    {
        var demo = new DemoScene();
        demo.Build(services);
        Current = demo;
    }

    /// <summary>Where card <paramref name="row"/> of column <paramref name="column"/> rests, in table units.</summary>
    public static Vector2 CardHome(int column, int row) => new(column * ColumnStep - 3.5f * ColumnStep, TopY - row * FanStep);

    /// <summary>
    /// Four columns of 7 and four of 6 make 52, which is 13 ranks times 4 suits; a 53rd card would
    /// index past the end of Suits.
    /// </summary>
    public static int ColumnHeight(int column) => column < 4 ? 7 : 6;

    /// <summary>The screen point (window pixels, top-left origin) at the visible part of a column's top card.</summary>
    public Vector2 TopCardWindowPoint(int column, int windowHeight)
    {
        // Aims a quarter of a card below its resting position. For column 0 the last row is 6, so
        // y is 300 - 240 - 30.25 = 29.75. The answer comes from the layout, not from where the
        // card is at the moment.
        Vector2 local = CardHome(column, ColumnHeight(column) - 1) + new Vector2(0, -CardHeight / 4);
        Vector2 screen = table.LocalToWorld(local);
        // Scene y grows upward and window y downward, hence the flip.
        return new Vector2(screen.X, windowHeight - screen.Y);
    }

    /// <summary>All cards jump to the bottom of the table and fly home, one after another.</summary>
    public void Deal(float stagger)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            Node card = cards[i];
            // A tween still running from a drop or an earlier deal would go on moving the card
            // against the new flight.
            card.KillTweens();
            card.LocalPosition = new Vector2(0, -700);
            // With a stagger of 0.012 the last card waits 51 * 0.012 = 0.612 s before its flight
            // of 0.3 s.
            card.GetComponent<DemoCard>()!.FlyHome(i * stagger);
        }
    }

    private void Build(EngineServices services)
    {
        Scene scene = services.Scene;
        Node canvas = scene.CreateCanvas("GameCanvas", new Vector2(720, 1280), match: 0.5f);

        Node background = canvas.AddChild("Background");
        background.Tag = "GameBgImage";
        background.Stretch();
        Image bg = background.AddComponent<Image>();
        bg.Color = PColor.ParseHex("#1E6B3A");
        IReadOnlyList<string> backdrops = services.Resources.List("Texture/Bg");
        // The flat green stays when no backdrop is listed or the first cannot be loaded. With a
        // picture the tint turns white, so that the green does not colour it.
        if (backdrops.Count > 0 && services.Resources.LoadPicture("Texture/Bg/" + backdrops[0]) is { } picture)
        {
            bg.Sprite = picture;
            bg.Color = PColor.White;
        }

        AddText(canvas, "Title", "FreeCell · drag a card, it flies back", 34, 540);
        AddText(canvas, "TitleZh", "English · 简体中文 · 繁體中文", 30, 490);

        table = canvas.AddChild("Table");
        table.Size = new Vector2(720, 1280);
        for (int column = 0; column < 8; column++)
        {
            // Each column has its own node because a dragged card raises its parent too, which
            // lifts it above the other columns.
            Node stack = table.AddChild("Column" + column);
            for (int row = 0; row < ColumnHeight(column); row++)
            {
                // Taken before the card is added, so ids run from 0 to 51 without gaps.
                int id = cards.Count;
                cards.Add(MakeCard(stack, id, CardHome(column, row)));
            }
        }

        Node button = canvas.AddChild("DealButton");
        button.Size = new Vector2(320, 84);
        button.LocalPosition = new Vector2(0, -520);
        button.AddComponent<Image>().Color = PColor.ParseHex("#2F5FB3");
        Button deal = button.AddComponent<Button>();
        Label caption = AddText(button, "Caption", "Deal again", 30, 0);
        // Stretching replaces the size AddText gave, so the caption fills the button.
        caption.Node.Stretch();

        burst = button.AddComponent<ParticleBurst>();
        burst.StartColor = PColor.ParseHex("#FFD54A");
        deal.OnClick.AddListener(() =>
        {
            burst.Play();
            Deal(0.012f);
        });
    }

    private static Node MakeCard(Node stack, int id, Vector2 home)
    {
        Node card = stack.AddChild("Card" + id);
        card.Size = new Vector2(CardWidth, CardHeight);
        card.LocalPosition = home;
        card.AddComponent<Image>().Color = PColor.ParseHex("#30343A");
        // The same point as the starting position, so a dropped card returns to where it was laid.
        card.AddComponent<DemoCard>().Home = home;

        Node face = card.AddChild("Face");
        face.Stretch();
        // The inset of 2 on each side lets the darker card image show as a border.
        face.OffsetMin = new Vector2(2, 2);
        face.OffsetMax = new Vector2(-2, -2);
        Image faceImage = face.AddComponent<Image>();
        faceImage.Color = PColor.ParseHex("#F7F4EC");
        // Pointer hits must reach the card's own node, which carries the drag handler; the rank
        // label is excluded for the same reason.
        faceImage.RaycastTarget = false;

        // Id 17 gives suit 17 / 13 = 1 and rank 17 % 13 = 4, so the card reads "5d" and is red.
        int suit = id / 13;
        Label rank = AddText(card, "Rank", Ranks[id % 13] + Suits[suit], 24, 0);
        rank.Node.Stretch();
        rank.Node.OffsetMin = new Vector2(6, 0);
        rank.Node.OffsetMax = new Vector2(0, -4);
        rank.Alignment = TextAnchor.UpperLeft;
        rank.Color = PColor.ParseHex(suit % 2 == 0 ? "#0A0A14" : "#DC1E3C");
        rank.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// Places a white label at x = 0 and the given y of its parent, 1.6 times the font size high.
    /// It takes no pointer hits, so a label on the button does not block clicks.
    /// </summary>
    private static Label AddText(Node parent, string name, string text, float size, float y)
    {
        Node node = parent.AddChild(name);
        node.Size = new Vector2(680, size * 1.6f);
        node.LocalPosition = new Vector2(0, y);
        Label label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = PColor.White;
        label.RaycastTarget = false;
        return label;
    }
}
