using System.Numerics;
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The stand-in networks' ads and the game-services screens over the game. While a full-screen one is up it
/// takes the pointer and the Back key: a click on its close button, or Back, closes it, and the game beneath gets
/// no press. A press that began over it stays with it until the button is let go, so the release of the click
/// that closed it presses nothing beneath.
/// </summary>
internal sealed class AdOverlay
{
    private readonly SpriteCatalog sprites;
    private bool wasHeld;
    private bool holdTaken;

    public AdOverlay(SpriteCatalog sprites) => this.sprites = sprites;

    /// <summary>True while something covers the game and the frame's pointer must not reach it.</summary>
    public bool Covering => AdScreen.FullScreen is not null || Services?.Overlay is not (null or ServicesOverlay.None);

    private static LocalGameServices? Services => GameServices.Current as LocalGameServices;

    /// <summary>Looks at the frame's pointer; returns whether the overlay took it.</summary>
    public bool Take(HostInput input)
    {
        bool pressed = input.PointerHeld && !wasHeld;
        wasHeld = input.PointerHeld;
        if (!input.PointerHeld) holdTaken = false;
        if (!Covering) return holdTaken;
        if (input.PointerHeld) holdTaken = true;
        var ui = input.PointerCanvas - new Vector2(640, 360);
        if (input.BackPressed || (pressed && Vector2.Distance(ui, AdDrawing.CloseCentre) <= AdDrawing.CloseRadius + 6)) Close();
        return true;
    }

    private static void Close()
    {
        if (AdScreen.FullScreen is not null) AdScreen.Close();
        else Services?.CloseOverlay();
    }

    public void Emit(DrawList list)
    {
        foreach (var banner in AdScreen.Banners) AdDrawing.Banner(list, banner);
        if (AdScreen.FullScreen is { } show)
        {
            AdDrawing.FullScreen(list, show, sprites);
            return;
        }
        if (Services is { Overlay: not ServicesOverlay.None } services)
            AdDrawing.Services(list, services.Overlay == ServicesOverlay.Leaderboard ? "Leaderboard" : "Achievements", services.OverlayLines());
    }
}
