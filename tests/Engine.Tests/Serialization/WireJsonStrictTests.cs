/*
 * Checks that the strict reader turns a value of the wrong kind into a FormatException, while
 * absent, unknown and null members are still accepted without one.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Serialization;

public class WireJsonStrictTests
{
    public class Listing
    {
        public string code = "";
        public bool on;
        public double rating;
        public List<Part> parts = new();
    }

    [Theory]
    [InlineData("{\"on\":\"maybe\"}")]
    [InlineData("{\"rating\":[1]}")]
    [InlineData("{\"parts\":{\"id\":\"a\"}}")]
    [InlineData("{\"parts\":[1]}")]
    [InlineData("{\"parts\":[{\"shape\":\"Square\"}]}")]
    public void A_value_of_the_wrong_kind_throws(string json) =>
        Assert.Throws<FormatException>(() => WireJson.FromJsonStrict<Listing>(json));

    [Fact]
    public void Missing_unknown_and_null_members_are_read_as_leniently_as_ever()
    {
        // The null text leaves code empty, the absent flag stays false, and the number 4 becomes
        // Shape.Tall inside the list item.
        var r = WireJson.FromJsonStrict<Listing>("{\"code\":null,\"extra\":[1,{}],\"parts\":[{\"id\":\"a\",\"shape\":4}]}");
        Assert.Equal("", r.code);
        Assert.False(r.on);
        Assert.Equal(Shape.Tall, Assert.Single(r.parts).shape);
    }
}
