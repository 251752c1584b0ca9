namespace KevosWorld.Engine.Physics;

/// <summary>A hinge motor: the speed it drives towards (degrees per second) and the torque it may use.</summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}
