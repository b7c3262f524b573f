/// <summary>Swings an arm back and forth with the motor of its hinge.</summary>
public sealed class CatapultIdle : Behaviour
{
    public float pauseTime = 2;

    /// <summary>In degrees a second.</summary>
    public float speed = 200;

    public int direction = 1;

    public void ChangeVelocity()
    {
        Require<HingeJoint>().MotorSpeed = speed * direction;
        direction = -direction;
    }

    protected override void OnStart() => CallRepeatedly(firstAfterSeconds: 0, pauseTime, ChangeVelocity);
}
