namespace Nubbinwick.Engine;

/// <summary>
/// Contact callbacks of the 2D world. They arrive after each physics step, once per pair of colliders, on the
/// enabled behaviours of both objects: enter when two colliders start touching, stay on every later step while they
/// touch (and at least one of them is awake), exit when they stop. Triggers get enter and exit only.
/// A pair that ends because one side was disabled, deactivated or destroyed reports no exit.
/// </summary>
public abstract partial class Behaviour
{
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected virtual void OnCollisionStay2D(Collision2D collision) { }

    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);

    internal void CallOnCollisionStay2D(Collision2D collision) => OnCollisionStay2D(collision);

    internal void CallOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);

    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
}
