/*
 * Pins the numbers and names of the enumerations in Model.DBData, because saves store the numbers
 * and a changed one would read back as something else. Some tests compare fixed values, others
 * walk the enumerations by reflection or by name pattern, so new members are checked without being
 * listed. The last one checks how a settler's class is derived from its number.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Tests;

using Model.DBData;

public class IdentifierTests
{
    [Fact]
    public void WalkingResourceTypesVisitsEveryNumberAscendingWithNone()
    {
        var expected = new List<int> { 0 };
        // Numbers 14 and 25 are gaps. Range takes a start and a count, so the later blocks are 201
        // to 210 and 1001 to 1005.
        expected.AddRange(Enumerable.Range(1, 26).Where(n => n != 14 && n != 25));
        expected.AddRange(Enumerable.Range(201, 10));
        expected.AddRange(Enumerable.Range(1001, 5));

        // GetValues sorts by number and not by declaration, so moving a member in the source
        // changes nothing here.
        Assert.Equal(expected, Enum.GetValues<ResourceType>().Select(v => (int)v));
    }

    /// <summary>
    /// A number without a member turns into its digits, as 14 and 25 show, instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(typeof(ResourceType), 14, "14")]
    [InlineData(typeof(ResourceType), 25, "25")]
    [InlineData(typeof(ResourceType), 1005, "GoldCurrency")]
    [InlineData(typeof(CitizenType), 406, "ExclusiveMa3")]
    [InlineData(typeof(SourceType), 3, "Animal_Chicken")]
    [InlineData(typeof(BuildingId), 12, "StoneHouse")]
    [InlineData(typeof(CapsuleCategory), 1203, "Deluxe")]
    [InlineData(typeof(ObjectType), 402, "Instrument")]
    [InlineData(typeof(AbilityType), 1007, "Bow")]
    [InlineData(typeof(RegionID), 401, "Desert")]
    public void ValuesConvertToTheirStoredText(Type enumType, int value, string text) =>
        Assert.Equal(text, Enum.ToObject(enumType, value).ToString());

    [Fact]
    public void EveryEnumerationGivesEachNameItsOwnNumberAndStartsAtNone()
    {
        var enums = typeof(ResourceType).Assembly.GetTypes()
            .Where(t => t.IsEnum && t.Namespace == "Model.DBData" && t != typeof(CollectorType));
        foreach (var type in enums)
        {
            // The save stores numbers and shows names: two names on one number would read back as the other.
            var numbers = Enum.GetValues(type).Cast<object>().Select(Convert.ToInt32).ToList();
            // GetValues returns an entry for each name, so two names on one number make the list
            // longer than its distinct values.
            Assert.True(numbers.Count == numbers.Distinct().Count(), type.Name);
            Assert.Equal("None", Enum.GetName(type, 0));
            Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
        }
    }

    [Fact]
    public void CitizenKindsFollowTheirClassBaseAndSexParity()
    {
        var counts = new Dictionary<CitizenClass, int>();
        foreach (var kind in Enum.GetValues<CitizenType>().Where(k => k != CitizenType.None))
        {
            // Ma is accepted beside Man because ExclusiveMa3 is spelled that way.
            var match = Regex.Match(kind.ToString(), @"^(Regular|Rare|Epic|Exclusive)(Woman|Man|Ma)(\d)$");
            Assert.True(match.Success, kind.ToString());
            var cls = Enum.Parse<CitizenClass>(match.Groups[1].Value);
            var k = int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture);
            var woman = match.Groups[2].Value == "Woman";
            // Men get even offsets and women the odd one just below: ExclusiveMa3 is 400 + 2 * 3 =
            // 406, and a third exclusive woman would be 405.
            Assert.Equal((int)cls + 2 * k - (woman ? 1 : 0), (int)kind);
            counts[cls] = counts.GetValueOrDefault(cls) + 1;
        }
        Assert.Equal(new Dictionary<CitizenClass, int>
        {
            [CitizenClass.Regular] = 6, [CitizenClass.Rare] = 8, [CitizenClass.Epic] = 12, [CitizenClass.Exclusive] = 12,
        }, counts);
    }

    /// <summary>
    /// Both edges of each range are tried. The round hundreds 200, 300 and 400 fall back to
    /// Regular, while 299 and 499 still belong to their class.
    /// </summary>
    [Theory]
    [InlineData(0, CitizenClass.Regular)]
    [InlineData(106, CitizenClass.Regular)]
    [InlineData(200, CitizenClass.Regular)]
    [InlineData(201, CitizenClass.Rare)]
    [InlineData(299, CitizenClass.Rare)]
    [InlineData(300, CitizenClass.Regular)]
    [InlineData(312, CitizenClass.Epic)]
    [InlineData(400, CitizenClass.Regular)]
    [InlineData(406, CitizenClass.Exclusive)]
    [InlineData(499, CitizenClass.Exclusive)]
    [InlineData(500, CitizenClass.Regular)]
    public void TheClassOfASettlerKindComesFromItsNumberRange(int kind, CitizenClass expected) =>
        Assert.Equal(expected, DBClass.DBCitizenInfo.GetClassByType((CitizenType)kind));
}
