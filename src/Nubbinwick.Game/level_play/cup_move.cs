/*
 * Swings an object about the place it had at Start; LateUpdate works out each position from the
 * elapsed time, not from the last position, so rounding errors don't build up.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Sways a cup along one axis: startPos + delta × sin(t × speed), in game time.</summary>
public class cup_move : Behaviour
{
    public float delta = 0.5f;
    public float speed = 2f;
    public int dir = 1;
    public float startTime;
    public Vector2 startPos;

    protected override void Start()
    {
        startTime = Time.Elapsed;
        startPos = new Vector2(Transform.Position.X, Transform.Position.Y);
    }

    protected override void LateUpdate()
    {
        float t = Time.Elapsed - startTime;
        float s = delta * MathF.Sin(t * speed);
        // 1 and 2 sway along X, 3 and 4 along Y, each pair in opposite phase; other values hold
        // the start position.
        var offset = dir switch
        {
            1 => new Vector2(s, 0),
            2 => new Vector2(-s, 0),
            3 => new Vector2(0, -s),
            4 => new Vector2(0, s),
            _ => Vector2.Zero,
        };
        var p = startPos + offset;
        Transform.Position = new Vector3(p, 0f);
    }
}
