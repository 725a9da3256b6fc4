using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The second set: 50 buttons on world 2's pages, each loading its "Lvw" scene.</summary>
public partial class level1 : LevelSetButton
{
    protected override string SpritePrefix => "ll";

    protected override string ArrayKey => "key2";

    protected override int ArraySize => 50;

    protected override string? WideningMarker => "FirstTimeArray1";

    protected override string SceneOf(int handler) => Numbered("Lvw", handler);

    protected override void Chosen(int handler) => level1_ = handler;

    protected override void LaidOut(UiBasicSprite? sprite) => img = sprite;
}
