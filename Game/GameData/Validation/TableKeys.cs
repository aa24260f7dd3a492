using System.Reflection;

namespace Game;

/// <summary>The key that names a row in a fault: the field the game looks the row up by.</summary>
internal static class TableKeys
{
    public static string Of(object row) => row switch
    {
        LevelDetails level => level.levelID.ToString(),
        AudioDetail audio => audio.audioNameType.ToString(),
        HeroCardUpgradeData price => $"{price.itemRarityType} {price.upGrade}",
        LevelClosingEvaluateDetails grade => $"{grade.levelResult} {grade.levelEvaluate}",
        GiftBagDetail bag => $"{bag.giftBagType} {bag.giftBagGrade}",
        IconData3 digit => $"{digit.loseBloodType} {digit.iconValue}",
        _ => FirstKeyField(row),
    };

    // The first text, whole number or enumeration field in declaration order that holds a value.
    private static string FirstKeyField(object row)
    {
        foreach (FieldInfo field in RecordFields.Of(row.GetType()))
        {
            object? value = field.GetValue(row);
            if (value is string { Length: > 0 } or int or Enum)
            {
                return value.ToString()!;
            }
        }
        return "";
    }
}
