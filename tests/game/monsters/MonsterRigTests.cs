/*
 * Holds the inlay rig's skins to the order of MonsterType below AllType, so a type's number also
 * finds its skin.
 */
namespace SeventhThrone.Tests;

public sealed class MonsterRigTests
{
    [Theory]
    [InlineData("armor")]
    [InlineData("weapon")]
    public void TheInlayMonstersSkinsAreNumberedAsTheTypesAre(string group) => Assert.Equal(
        Enum.GetValues<MonsterType>().Where(type => type < MonsterType.AllType).Select(type => $"{group}/{type}"),
        RigModel.Load("Rigs/Monsters/inlay").SkinsOf(group));
}
