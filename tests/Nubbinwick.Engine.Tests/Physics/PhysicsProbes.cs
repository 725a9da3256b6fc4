using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>Notes every contact callback into <see cref="TestWorld.Events"/> as "label:kind other".</summary>
public class ContactProbe : Behaviour
{
    public string label = "";
    public bool destroySelfOnEnter;
    public bool destroyOtherOnEnter;
    public bool solidOnTrigger;

    public static List<Collision2D> Collisions { get; } = new();

    private void Note(string what, Collider2D other) => TestWorld.Events.Add($"{label}:{what} {other.GameObject.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Note("enter", collision.Collider);
        Collisions.Add(collision);
        if (destroySelfOnEnter) GameObject.Destroy(GameObject);
        if (destroyOtherOnEnter) GameObject.Destroy(collision.GameObject);
    }

    protected override void OnCollisionStay2D(Collision2D collision) => Note("stay", collision.Collider);

    protected override void OnCollisionExit2D(Collision2D collision) => Note("exit", collision.Collider);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Note("trigger-enter", other);
        if (solidOnTrigger) GetComponent<Collider2D>()!.IsTrigger = false;
        if (destroyOtherOnEnter) GameObject.Destroy(other.GameObject);
    }

    protected override void OnTriggerExit2D(Collider2D other) => Note("trigger-exit", other);
}

/// <summary>Hears only collision enters: the world must not report stays to it.</summary>
public class EnterOnlyProbe : Behaviour
{
    public int enters;

    protected override void OnCollisionEnter2D(Collision2D collision) => enters++;
}

/// <summary>Adds a force in every FixedUpdate while asked to, as game code does.</summary>
public class Pusher : Behaviour
{
    public System.Numerics.Vector2 force;
    public int steps;

    protected override void FixedUpdate()
    {
        if (steps <= 0) return;
        steps--;
        GetComponent<Rigidbody2D>()!.AddForce(force);
    }
}

/// <summary>Swaps Console.Error for the test, so a test can say that nothing was logged as an error.</summary>
public sealed class ErrorLog : IDisposable
{
    private readonly TextWriter previous = Console.Error;
    private readonly StringWriter capture = new();

    public ErrorLog() => Console.SetError(capture);

    public IEnumerable<string> Errors => capture.ToString().Split('\n').Where(l => l.Contains(" ERROR "));

    public IEnumerable<string> Lines => capture.ToString().Split('\n').Where(l => l.Length > 0);

    public void Dispose() => Console.SetError(previous);
}
