namespace Greenbank.Game.Content.Characters;

/// <summary>
/// One pose of a person as joint angles in degrees (swings forward positive, knees and elbows by how far they
/// bend, arms out by how far they lift sideways) and the height the body is lowered or raised by. Poses blend
/// by weights.
/// </summary>
public struct BodyPose
{
    public float LegLeft, LegRight, KneeLeft, KneeRight;
    public float ArmLeft, ArmRight, ElbowLeft, ElbowRight, ArmsOut;
    public float Lean, Head, Bob;

    /// <summary>This pose moved toward <paramref name="other"/> by <paramref name="t"/> (0 keeps this, 1 gives the other).</summary>
    public readonly BodyPose Toward(in BodyPose other, float t) => new()
    {
        LegLeft = LegLeft + (other.LegLeft - LegLeft) * t,
        LegRight = LegRight + (other.LegRight - LegRight) * t,
        KneeLeft = KneeLeft + (other.KneeLeft - KneeLeft) * t,
        KneeRight = KneeRight + (other.KneeRight - KneeRight) * t,
        ArmLeft = ArmLeft + (other.ArmLeft - ArmLeft) * t,
        ArmRight = ArmRight + (other.ArmRight - ArmRight) * t,
        ElbowLeft = ElbowLeft + (other.ElbowLeft - ElbowLeft) * t,
        ElbowRight = ElbowRight + (other.ElbowRight - ElbowRight) * t,
        ArmsOut = ArmsOut + (other.ArmsOut - ArmsOut) * t,
        Lean = Lean + (other.Lean - Lean) * t,
        Head = Head + (other.Head - Head) * t,
        Bob = Bob + (other.Bob - Bob) * t,
    };

    /// <summary>The sum of two poses weighted by <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static BodyPose Mix(in BodyPose x, float a, in BodyPose y, float b) => new()
    {
        LegLeft = x.LegLeft * a + y.LegLeft * b,
        LegRight = x.LegRight * a + y.LegRight * b,
        KneeLeft = x.KneeLeft * a + y.KneeLeft * b,
        KneeRight = x.KneeRight * a + y.KneeRight * b,
        ArmLeft = x.ArmLeft * a + y.ArmLeft * b,
        ArmRight = x.ArmRight * a + y.ArmRight * b,
        ElbowLeft = x.ElbowLeft * a + y.ElbowLeft * b,
        ElbowRight = x.ElbowRight * a + y.ElbowRight * b,
        ArmsOut = x.ArmsOut * a + y.ArmsOut * b,
        Lean = x.Lean * a + y.Lean * b,
        Head = x.Head * a + y.Head * b,
        Bob = x.Bob * a + y.Bob * b,
    };
}
