using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>Notes every contact callback into <see cref="TestWorld.Events"/> as "label:kind other".</summary>
public class ContactProbe : Behaviour
{
    public string label = "";
    public bool destroySelfOnEnter;
    public bool destroyOtherOnEnter;
    public bool solidOnTrigger;

    /// <summary>What each collision enter said; the world's record is only valid during the callback, so it is copied.</summary>
    public static List<SeenCollision> Collisions { get; } = new();

    private void Note(string what, Collider2D other) => TestWorld.Events.Add($"{label}:{what} {other.GameObject.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Note("enter", collision.Collider);
        Collisions.Add(new SeenCollision(collision.OwnCollider, collision.GameObject, collision.Point,
            Enumerable.Range(0, collision.ContactCount).Select(collision.GetContact).ToArray(), collision.RelativeVelocity));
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

public sealed record SeenCollision(Collider2D OwnCollider, GameObject GameObject, System.Numerics.Vector2 Point, ContactPoint2D[] Contacts, System.Numerics.Vector2 RelativeVelocity)
{
    public int ContactCount => Contacts.Length;

    public ContactPoint2D GetContact(int index) => Contacts[index];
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

/// <summary>
/// Where the library's integration (velocity first, then position, in each of its steps) puts a body under a
/// constant acceleration: each fixed step is split into the world's library steps.
/// </summary>
internal static class Integration
{
    /// <summary>The distance covered from rest after <paramref name="steps"/> fixed steps of <paramref name="step"/> seconds.</summary>
    public static float Distance(float acceleration, float step, int steps)
    {
        int n = PhysicsWorld2D.DefaultSubSteps;
        float h = step / n;
        int m = steps * n;
        return acceleration * h * h * m * (m + 1) / 2f;
    }

    /// <summary>The distance covered in one fixed step by a force that acts for that step alone, from rest.</summary>
    public static float OneStepPush(float acceleration, float step) => Distance(acceleration, step, 1);
}
