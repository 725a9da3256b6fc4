using System.Collections;

namespace Nubbinwick.Engine;

/// <summary>
/// A scripted component: the game's components derive from it. Adds timed routines and delayed calls by name.
/// Other callbacks (physics contacts, pointer events) are declared in the other parts of this class.
/// </summary>
public abstract partial class Behaviour : Component
{
    /// <summary>Starts the parameterless routine method of this name. An unknown name does nothing (logged once).</summary>
    public Routine? StartRoutine(string methodName)
    {
        var routine = MethodCalls.CreateRoutine(this, methodName);
        return routine is null ? null : Runtime.Routines.Start(this, routine, methodName);
    }

    /// <summary>Starts a routine directly, as a routine with arguments is started.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, Routine.NameOf(routine));

    /// <summary>
    /// Stops every routine of this name on this component. One that is running right now ends at its next wait;
    /// what follows the stop in its current step still runs.
    /// </summary>
    public void StopRoutine(string methodName) => Runtime.Routines.Stop(this, methodName);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public bool IsRoutineRunning(string methodName) => Runtime.Routines.IsRunning(this, methodName);

    /// <summary>Calls the method of this name on this component after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Routines.Invoke(this, methodName, seconds);

    public void CancelInvoke() => Runtime.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Runtime.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Routines.IsInvoking(this, methodName);
}
