/*
 * Turns drags on a screen pad into movement of a character below the player object. OnStart looks
 * up the pad's parts, the UI camera and the character; the drag handlers then only record a
 * direction and a moving flag, and Update walks the character from them. Beginning a drag disables
 * the character's ThirdPersonController, and keyboard axis input enables it again.
 */
using Engine.EventSystems;

namespace Brennmark;

/// <summary>An on-screen pad that walks a test character. It takes over from the keyboard, and gives way to it again.</summary>
public sealed class PadcontrolPlayer : ScriptComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const string Idle = "idle_001", Run = "run_001";

    public SceneObject? player;
    public float padMaxOffest = 1;
    public float speed = 8;

    private Transform? padPoint;
    private Vector3 padBgPos, padPointPos, moveDir;
    private Camera? G_UICamera;
    private CharacterController? moveCom;
    private Animator? _animator;
    private bool isMove;

    public void OnBeginDrag(PointerEventData eventData)
    {
        SetKeyboardControl(false);
        isMove = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (padPoint == null || G_UICamera == null) return;
        var pointer = G_UICamera.ScreenPointToRay(new(eventData.Position, 0)).Origin with { Z = 0 };
        var offset = pointer - padBgPos;
        var direction = offset.Normalized;
        // The point follows the pointer up to padMaxOffest and then stays on the rim: with a limit
        // of 1, an offset of (3, 4) places it at (0.6, 0.8) from the background's position.
        padPoint.Position = offset.Length() > padMaxOffest ? padBgPos + direction * padMaxOffest : pointer;
        // Up on the pad becomes world +Z, whichever way a camera faces. The direction has unit
        // length, so a longer drag does not walk faster.
        moveDir = new(direction.X, 0, direction.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isMove = false;
        if (_animator != null) _animator.Play(Idle);
        if (padPoint != null) padPoint.Position = padPointPos;
    }

    protected override void OnCreate()
    {
        if (player == null) player = SceneObject.Find("player_in_scence");
    }

    protected override void OnStart()
    {
        // Without a player the main camera stays on and the pad stays inert, because the fields
        // below remain null.
        if (player == null) return;
        SceneObject.Find("Main Camera")?.SetActive(false);
        padBgPos = Required(Transform.Find("Pad/DirectionBackground"), "a child Pad/DirectionBackground").Position;
        padPoint = Required(Transform.Find("Pad/DirectionPoint"), "a child Pad/DirectionPoint");
        padPointPos = padPoint.Position;
        G_UICamera = Required(SceneObject.Find("UI_Camera")?.GetComponent<Camera>(), "a camera named UI_Camera");
        moveCom = Required(player.Transform.Find("200101")?.GetComponent<CharacterController>(), "a controller on the player's child 200101");
        _animator = moveCom.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (Input.GetAxisRaw("Vertical") != 0 || Input.GetAxisRaw("Horizontal") != 0) SetKeyboardControl(true);
        if (!isMove || moveCom == null) return;
        moveCom.SimpleMove(moveDir * speed);
        // A zero vector has no direction to face, so the last facing is kept.
        if (moveDir != Vector3.Zero) moveCom.Transform.Forward = moveDir;
        if (_animator == null) return;
        if (moveCom.Velocity.LengthSquared() < 0.1f) _animator.Play(Idle);
        if (_animator.GetCurrentStateInfo(0).Clip?.Name != Run) _animator.Play(Run);
    }

    private T Required<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"The pad '{Name}' needs {what}.");

    private void SetKeyboardControl(bool on)
    {
        // Does nothing until OnStart has found the controller, or when the character has no
        // ThirdPersonController.
        if (moveCom != null && moveCom.GetComponent<ThirdPersonController>() is { } keyboard) keyboard.Enabled = on;
    }
}
