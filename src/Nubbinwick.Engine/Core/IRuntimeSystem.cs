namespace Nubbinwick.Engine;

/// <summary>
/// A part of the engine that joins the frame at fixed points (the physics world, pointer routing, the audio
/// record). Systems run in the order they were added.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>After every FixedUpdate of one fixed step: step the world, then deliver what it collected.</summary>
    void FixedStep(float dt) { }

    /// <summary>After the fixed steps, before Update: pointer callbacks.</summary>
    void PointerPhase() { }

    /// <summary>
    /// After Update and the routines, before LateUpdate: animators and clip players advance and write their
    /// poses here, so LateUpdate sees this frame's pose.
    /// </summary>
    void AnimationPhase() { }

    /// <summary>After LateUpdate, before the deferred destroys.</summary>
    void EndOfFrame() { }

    /// <summary>After a scene load, when the new scene's objects exist.</summary>
    void SceneLoaded(string sceneName) { }
}
