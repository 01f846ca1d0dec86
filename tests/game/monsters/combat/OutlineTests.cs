using System.Numerics;

namespace SeventhThrone.Tests;

public sealed class OutlineTests
{
    // A body that stands clear of the face at rest and swings its club over the face's left half at its strike.
    static readonly Rect Face = new(2, 2, 2, 2);
    static readonly IReadOnlyList<Rect> Rest = [new(0, 0, 1, 4), new(1, 3, 0.5f, 0.5f)];
    static readonly IReadOnlyList<Rect> Strike = [new(0, 0, 1, 4), new(1, 2, 2, 2)];

    [Theory]
    [InlineData(0, 0, 0.5f)] // the strike covers half of it, although at rest nothing does
    [InlineData(1, 0, 1)] // drawn a unit nearer, the strike covers all of it
    [InlineData(0, 3, 0)] // drawn over it, no pose comes down onto it
    public void AFaceIsCoveredAsMuchAsTheWorstPoseCoversIt(float right, float up, float covered)
    {
        var placed = new PlacedOutline();
        new Outline([Rest, Strike], Matrix3x2.Identity).PlaceInto(placed);
        Assert.Equal(covered, placed.Covered(Face, (right, up)), 3);
    }

    [Fact]
    public void PosesThatEachCoverAPartOfAFaceAreNotAddedUp()
    {
        IReadOnlyList<Rect> left = [new(2, 2, 1.5f, 2)], right = [new(2.5f, 2, 1.5f, 2)];
        var placed = new PlacedOutline();
        // Placed as a turned, moved figure, as a member facing left is.
        new Outline([left, right], new Matrix3x2(-1, 0, 0, 1, 6, 0)).PlaceInto(placed);
        Assert.Equal(0.75f, placed.Covered(Face, Vec2.Zero), 3);
    }
}
