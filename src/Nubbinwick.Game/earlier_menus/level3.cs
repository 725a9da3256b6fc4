using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The fourth set: 100 buttons on world 4's pages.</summary>
public partial class level3 : LevelSetButton100
{
    protected override string SpritePrefix => "ls";

    protected override string ArrayKey => "key4";

    protected override void Chosen(int handler) => level3_ = handler;

    protected override void LaidOut(UiBasicSprite? sprite) => img = sprite;
}
