using RescueDrive.Engine;

/// <summary>Moves up and down without end.</summary>
public class AutoMove : MonoBehaviour
{
    /// <summary>Height of the move.</summary>
    public float Move_Y_Hight = 1f;

    /// <summary>Seconds per move.</summary>
    public float MoveSpeed = 1f;

    /// <summary>How many moves, back and forth.</summary>
    public int Loop = 1000;

    protected override void Start() =>
        Tweens.MoveY(Transform, Transform.Position.Y + Move_Y_Hight, MoveSpeed).SetLoops(Loop, LoopType.Yoyo).SetOwner(this);
}
