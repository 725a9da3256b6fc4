using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The first set: 50 buttons on world 1's pages, each loading its "Lv" scene.</summary>
public partial class level : LevelSetButton
{
    protected override string SpritePrefix => "l";

    protected override string ArrayKey => "key";

    protected override int ArraySize => 50;

    protected override string? WideningMarker => "FirstTimeArray";

    protected override string SceneOf(int handler) => Numbered("Lv", handler);

    protected override void Chosen(int handler) => level_ = handler;

    protected override void LaidOut(UiBasicSprite? sprite) => img = sprite;
}
