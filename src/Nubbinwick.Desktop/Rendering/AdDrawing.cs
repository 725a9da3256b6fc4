using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Draws what the stand-in ad networks show and the game-services client's screens, over everything: banner
/// strips 50 units high, the interstitial with its close button, the rewarded card with its countdown.
/// </summary>
internal static class AdDrawing
{
    /// <summary>Above every panel of the game's UI (panel depths stop at 20000, each 100000 orders apart), with room for the overlay's own layers.</summary>
    public const int Depth = (20_000 * 100_000) + 40_000;

    /// <summary>The close button of a full-screen ad, in UI units (origin at the centre).</summary>
    public static readonly Vector2 CloseCentre = new(560, 300);

    public const float CloseRadius = 34;

    public static void Banner(DrawList list, AdShow banner)
    {
        float y = banner.AtTop ? 360 - AdScreen.BannerHeight / 2 : -360 + AdScreen.BannerHeight / 2;
        var c = banner.Creative;
        Card(list, new Vector2(0, y), new Vector2(640, AdScreen.BannerHeight), c.Background, Depth);
        Text(list, new Vector2(-300, y), "AD", 16, c.Accent, Depth + 1, TextAnchor.MiddleLeft);
        Text(list, new Vector2(0, y), c.Title, 22, c.Accent, Depth + 1);
    }

    public static void FullScreen(DrawList list, AdShow show, SpriteCatalog sprites)
    {
        var c = show.Creative;
        Card(list, Vector2.Zero, new Vector2(1280, 720), WithAlpha(c.Background, 1f), Depth + 10);
        // The card breathes gently, as the house video's only animation.
        float pulse = 1f + 0.03f * MathF.Sin(show.Age * 3f);
        Card(list, new Vector2(0, 20), new Vector2(720 * pulse, 400 * pulse), Color.White, Depth + 11);
        Text(list, new Vector2(0, 130), c.Title, 40, c.Accent, Depth + 12);
        // The picture is a sprite of our own art when its name is one; any other name is only shown as text.
        if (c.Picture.Length > 0 && sprites.NaturalSize(c.Picture) is { } natural && natural.Y > 0)
        {
            var picture = QuadCommand.Create(c.Picture, DrawSpace.Ui, new Vector2(0, 30), natural * (110f / natural.Y) * pulse);
            picture.Order = Depth + 12;
            list.Add(picture);
        }
        else
        {
            Text(list, new Vector2(0, 30), c.Picture, 30, c.Accent, Depth + 12);
        }
        string footer = show.Format == AdFormat.Rewarded
            ? show.Completed ? "Reward earned! Close to collect." : $"Reward in {Math.Ceiling(show.SecondsLeft).ToString(CultureInfo.InvariantCulture)} s"
            : "Thank you for playing Nubbinwick!";
        Text(list, new Vector2(0, -70), footer, 28, Plum, Depth + 12);
        Text(list, new Vector2(-600, 320), show.Format == AdFormat.Rewarded ? "VIDEO AD" : "AD", 18, Plum, Depth + 12, TextAnchor.MiddleLeft);
        Card(list, CloseCentre, new Vector2(CloseRadius * 2, CloseRadius * 2), Plum, Depth + 13);
        Text(list, CloseCentre, "X", 30, Color.White, Depth + 14);
    }

    /// <summary>The client's leaderboard or achievements screen: a card with its lines and a close button.</summary>
    public static void Services(DrawList list, string title, IReadOnlyList<string> lines)
    {
        Card(list, Vector2.Zero, new Vector2(1280, 720), new Color(0.36f, 0.23f, 0.37f, 0.8f), Depth + 10);
        Card(list, Vector2.Zero, new Vector2(900, 620), Color.White, Depth + 11);
        Text(list, new Vector2(0, 270), title, 36, Pink, Depth + 12);
        float y = 215;
        foreach (var line in lines.Take(24))
        {
            Text(list, new Vector2(-420, y), line, 18, Plum, Depth + 12, TextAnchor.MiddleLeft);
            y -= 21;
        }
        Card(list, CloseCentre, new Vector2(CloseRadius * 2, CloseRadius * 2), Plum, Depth + 13);
        Text(list, CloseCentre, "X", 30, Color.White, Depth + 14);
    }

    private static readonly Color Plum = new(0.357f, 0.227f, 0.369f);
    private static readonly Color Pink = new(1f, 0.36f, 0.55f);

    private static Color WithAlpha(Color c, float a) => c with { A = a };

    private static void Card(DrawList list, Vector2 centre, Vector2 size, Color colour, int order) =>
        OverlayShapes.Card(list, centre, size, colour, order);

    private static void Text(DrawList list, Vector2 at, string text, float size, Color colour, int order, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        OverlayShapes.Text(list, at, text, size, colour, order, anchor);
}
