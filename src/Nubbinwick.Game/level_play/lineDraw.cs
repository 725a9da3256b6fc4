using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Stops a line from growing once its trigger meets an object tagged "bowl".</summary>
public partial class lineDraw
{
    protected override void Start() => notAdd = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("bowl")) return;
        notAdd = true;
        Log.Debug("in collision");
    }
}
