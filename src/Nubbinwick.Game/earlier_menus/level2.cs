using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The third set: 100 buttons on world 3's pages.</summary>
public partial class level2 : LevelSetButton100
{
    protected override string SpritePrefix => "lll";

    protected override string ArrayKey => "key3";

    protected override void Chosen(int handler) => level2_ = handler;

    protected override void LaidOut(UiBasicSprite? sprite) => img = sprite;
}
