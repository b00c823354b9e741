/*
 * Holds the instance fields of two components to a fixed list of visibility, type, name and order.
 * Shapes supplies each type with its expected lines, and Describe turns each reflected field into
 * the same form for an exact comparison. Renaming, retyping, adding or moving a field therefore
 * fails the test until the list is changed with it.
 */
using System.Reflection;
using RhythmPattern;
using Tools;

namespace Calvorinth.Screens.Tests.Shape;

/// <summary>The downloaded code and saved scenes reach these components' fields by name, so their shape is held here.</summary>
public sealed class DeclaredFieldTests
{
    /// <summary>
    /// Types carry their runtime names, so a float is written Single, an int Int32 and a bool
    /// Boolean. Lines stand in declaration order.
    /// </summary>
    public static TheoryData<Type, string[]> Shapes => new()
    {
        {
            typeof(ProgressBarRenderer), new[]
            {
                "public ImageView progressBar",
                "private readonly Single _rightDenominatorAddNumber",
                "private readonly Single _rightNumeratorAddNumber",
                "private readonly Single _wrongDenominatorAddNumber",
                "private readonly Single _wrongNumeratorAddNumber",
                "private Single _progressDenominator",
                "private Single _progressNumerator",
            }
        },
        {
            typeof(FPSMono), new[]
            {
                "public Single updateInterval", "public Boolean FPSOnly", "public Boolean isEveryUpdate",
                "private Single accum", "private Int32 frames", "private Single timeleft", "public Int32 fomsSize",
                "public UiRect labRect", "public UiRect labRect2", "public UiRect labRect3",
                "public UiRect labRect4", "public UiRect labRect5", "public UiRect labRect6",
                "private GuiLabelStyle labStyle", "private GuiLabelStyle labStyle1",
                "private String format", "private Single fps", "private String target", "private String target_varsion",
                "private String actorPos", "private String mousePos", "private Single timer", "private Int32 fpsCount",
            }
        },
    };

    /// <summary>
    /// DeclaredOnly leaves out inherited fields, and static ones are not asked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Instance_fields_keep_their_names_kinds_and_order(Type type, string[] expected)
    {
        // Metadata tokens follow the declaration order, which reflection's own listing does not promise.
        var declared = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken);

        Assert.Equal(expected, declared.Select(Describe));
    }

    /// <summary>
    /// A private readonly float named x becomes "private readonly Single x". Anything not public
    /// reads as private, protected and internal fields included.
    /// </summary>
    private static string Describe(FieldInfo field) =>
        $"{(field.IsPublic ? "public" : "private")} {(field.IsInitOnly ? "readonly " : "")}{field.FieldType.Name} {field.Name}";
}
