namespace SeventhThrone;

/// <summary>What a rewarded video pays. <c>hour</c> counts the merchant's videos of the year.</summary>
public enum AdAward { gold, spar, summoner, timershop, hour }
