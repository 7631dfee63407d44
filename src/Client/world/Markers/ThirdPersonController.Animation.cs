/*
 * Picks the clip that fits the movement state and plays it on the animator's movement layer.
 * SetUpAnimation runs once from OnCreate and clears the animator field if a required clip is
 * unset; Animate, which Update calls after each move, then plays nothing.
 */
namespace Brennmark;

public sealed partial class ThirdPersonController
{
    private const int MovementLayer = 1;

    public AnimationClip? idleAnimation, walkAnimation, runAnimation, jumpPoseAnimation;
    public float walkMaxAnimationSpeed = 0.75f;
    public float trotMaxAnimationSpeed = 1;
    public float runMaxAnimationSpeed = 1;
    public float jumpAnimationSpeed = 1.15f;
    public float landAnimationSpeed = 1;

    private Animator? _animation;

    private void SetUpAnimation()
    {
        _animation = GetComponent<Animator>();
        if (_animation != null) _animation.SetLayerWeight(MovementLayer, 1);
        else Log.Info("The character you would like to control doesn't have animations. Moving her might look weird.");
        // One missing clip turns off all animation, yet the later checks still run, so each
        // missing clip is logged.
        Require(idleAnimation, "No idle animation found.");
        Require(walkAnimation, "No walk animation found.");
        Require(runAnimation, "No run animation found.");
        if (canJump) Require(jumpPoseAnimation, "No jump animation found and the character has canJump enabled.");
    }

    private void Require(AnimationClip? clip, string complaint)
    {
        if (clip != null) return;
        _animation = null;
        Log.Info(complaint + " Turning off animations.");
    }

    private void Animate(Vector3 velocity)
    {
        // The arms are tried in order: a jump gives no clip even at rest, and a squared speed
        // under 0.1, about 0.32 units a second, counts as idle even in a walking or running state.
        var clip = _characterState switch
        {
            CharacterState.Jumping => null,
            _ when velocity.LengthSquared() < 0.1f => idleAnimation,
            CharacterState.Walking or CharacterState.Trotting => walkAnimation,
            CharacterState.Running => runAnimation,
            _ => null,
        };
        if (_animation != null && clip != null) _animation.Play(clip.Name, MovementLayer);
    }
}
