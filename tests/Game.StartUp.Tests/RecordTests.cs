/*
 * Guards the shape of the saved records through reflection, without writing a save file. One test
 * compares field order with a list kept by hand, so a change to one of those records has to be
 * made in both places. The other two walk all record types that can be reached from SavedRoots
 * through fields and list elements, so a newly nested record is covered without being listed. The
 * helpers at the end decide what counts as a list, an element or a game record.
 */
using System.Reflection;
using Game;

namespace Game.StartUp.Tests;

public class RecordTests
{
    // The save file writes fields in declaration order, so the order is part of the file format.
    public static TheoryData<Type, string[]> SavedFieldOrders => new()
    {
        {
            typeof(SaveHeroDetail),
            [
                "heroNameType", "heroProfessionWarType", "heroProfessionType", "itemRarityType", "unlockHeroCardType",
                "heroDebrisNum", "iconId", "heroExplain", "IsOwn", "IsWar", "heroCardUpgradeData",
                "heroCardUpgradeAttributesDetails", "friendMonsterDetails", "IsNewAcquisition",
            ]
        },
        {
            typeof(ChestDetails),
            [
                "chestName", "iconId", "chestType", "chestOpenType", "chestUnlockStateType", "chestMaxSecond",
                "chestOpenSecond", "chestAwardNum", "IsOld",
            ]
        },
        {
            typeof(AchievementDetails),
            [
                "achievementName", "achievementExplain", "currentAchievementGrade", "achievementAwardScheduleValue",
                "IsMaxAchievementGrade", "IsUpgradeAchievement", "achievementClaimState", "achievementGradeDetails",
                "IsAdvertisingCallAchievementAgainClaim",
            ]
        },
        {
            typeof(SaveGeneAttribute),
            [
                "geneUpgradeAndUnlockNum", "unlockGeneIndexList", "canUnlockGeneIndexList", "heroProbabilityGeneAttribute",
                "woodBlockGeneAttribute", "stoneBlockGeneAttribute", "metalBlockGeneAttribute",
            ]
        },
        {
            typeof(HeroCardUpgradeAttributesDetails),
            [
                "heroGrade", "output", "attack", "auxiliaryAddition", "attackRange", "attackSpeed",
                "criticalStrikeProbability", "summonSpeed", "summonmonsterAttributes",
            ]
        },
    };

    // Every record reachable from the save file's lists and nested objects.
    private static readonly Type[] SavedRoots =
    [
        typeof(SaveHarvestChest), typeof(TaskDetails), typeof(AchievementDetails), typeof(SaveHeroDetail),
        typeof(SaveShopItemClaimCount), typeof(SaveDailyAttendanceDay), typeof(SaveGeneAttribute),
    ];

    [Theory]
    [MemberData(nameof(SavedFieldOrders))]
    public void Saved_record_declares_its_fields_in_file_order(Type record, string[] expected)
    {
        // The comparison is sensitive to order and relies on GetFields returning the fields as
        // declared. Swapping two fields fails here just as adding, removing or renaming one does.
        string[] actual = record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();
        Assert.Equal(expected, actual);
        // A value turned into a property would no longer be among the fields, so public properties
        // are ruled out altogether.
        Assert.Empty(record.GetProperties(BindingFlags.Public | BindingFlags.Instance));
    }

    [Fact]
    public void Saved_records_hold_no_engine_objects()
    {
        Assembly engine = typeof(Engine.GameObject).Assembly;
        foreach (Type record in Reachable(SavedRoots))
        {
            foreach (FieldInfo field in record.GetFields())
            {
                // Lists are unwrapped first, so a list of engine objects is caught as well as a
                // single one.
                Assert.False(ElementType(field.FieldType).Assembly == engine, $"{record.Name}.{field.Name} is an engine object");
            }
        }
    }

    // A record built in code must be usable at once: empty texts and lists, its own nested records.
    [Fact]
    public void New_records_have_empty_texts_lists_and_nested_records_of_their_own()
    {
        // The three appended types are checked for usable defaults here without being made roots,
        // so the types they refer to are not followed.
        foreach (Type record in Reachable(SavedRoots).Append(typeof(HeroDetails)).Append(typeof(MonsterDetails)).Append(typeof(BuffDetail)))
        {
            // Two instances are made so that a default object shared between records is noticed.
            // CreateInstance needs a public parameterless constructor and throws if a record has
            // none.
            object first = Activator.CreateInstance(record)!;
            object second = Activator.CreateInstance(record)!;
            foreach (FieldInfo field in record.GetFields())
            {
                Type type = field.FieldType;
                if (type == typeof(string))
                {
                    Assert.Equal("", field.GetValue(first));
                }
                else if (IsList(type) || IsGameRecord(type))
                {
                    // Not null is not enough: if two new records held the same list, adding to one
                    // would change the other. Fields that are no string, list or game record are
                    // not checked.
                    object? value = field.GetValue(first);
                    Assert.NotNull(value);
                    Assert.NotSame(value, field.GetValue(second));
                    if (IsList(type))
                    {
                        // The element type is known only at run time, so the list is read through
                        // the non-generic IList, which List implements.
                        Assert.Empty((System.Collections.IList)value!);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Collects the roots and every game record below them. For example,
    /// HeroCardUpgradeAttributesDetails leads on to SummonmonsterAttributes through its
    /// summonmonsterAttributes field.
    /// </summary>
    private static HashSet<Type> Reachable(IEnumerable<Type> roots)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(roots);
        while (pending.Count > 0)
        {
            Type type = pending.Pop();
            // Add returns false for a type already seen. This ends the walk when records refer to
            // each other or to themselves.
            if (!seen.Add(type))
            {
                continue;
            }
            foreach (FieldInfo field in type.GetFields())
            {
                Type element = ElementType(field.FieldType);
                if (IsGameRecord(element))
                {
                    pending.Push(element);
                }
            }
        }
        return seen;
    }

    /// <summary>
    /// Only List itself counts; an array or another collection is not unwrapped.
    /// </summary>
    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// Takes off one layer: a list gives its element type, and any other type is returned as it is.
    /// </summary>
    private static Type ElementType(Type type) => IsList(type) ? type.GetGenericArguments()[0] : type;

    /// <summary>
    /// A game record is a class from the assembly that holds SaveHeroDetail, so enums, numbers and
    /// structs are not followed.
    /// </summary>
    private static bool IsGameRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Assembly == typeof(SaveHeroDetail).Assembly;
}
