namespace SeventhThrone;

/// <summary>A monster that is on no expedition is in <c>max</c>.</summary>
public enum ExploreArea { land, westBeachhead, standBay, bayCenter, beach, longBeach, forest, hawkbeak, max }

/// <summary>Easy, medium and hard.</summary>
public enum ExploreLevel { Blue, Yellow, Red }

/// <summary>What a snowman drops.</summary>
public enum snowmanType { gold, spar, lotion, carrot }
