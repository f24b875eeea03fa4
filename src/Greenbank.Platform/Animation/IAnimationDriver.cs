namespace Greenbank.Platform.Animation;

/// <summary>
/// A procedural clip: poses an object's parts from its animator's parameters each frame and raises
/// the animator's events (footsteps, landing) at the right moments. Content implements it.
/// </summary>
public interface IAnimationDriver
{
    /// <summary>Called once per frame after every per-frame step, with the frame's scaled time × the animator's speed.</summary>
    void Evaluate(Animator animator, float deltaTime);
}
