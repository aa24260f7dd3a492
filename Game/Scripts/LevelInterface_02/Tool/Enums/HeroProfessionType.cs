namespace Game;

/// <summary>Hero profession classes. Stored as its value; the order is part of the data format.</summary>
public enum HeroProfessionType
{
    无,
    后勤,
    辅助,
    战士,
    射手,
}
