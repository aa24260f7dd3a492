namespace Game;

/// <summary>A block buff grade-up (unused record).</summary>
public sealed class GradeBlockBuffDetail
{
    public float updataAttack;
    public float updataBlood;
    public bool IsUpdataGradeFinish;
}
