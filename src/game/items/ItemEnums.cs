/*
 * Names the choices by which items, books and unlock awards are told apart; numbers follow the
 * order from 0, so a member inserted before LuckyTicket would move it from 4 to 5.
 */
namespace SeventhThrone;

public enum PropertyType { Material, SpiritSoul, RareProperty, Consumes, Miscellaneous }

public enum PropertyLevel { Normal, Copper, Silver, Golden }

/// <summary>What using an item does.</summary>
public enum PropertyEffect
{
    NoneEffect, TransferOrder, IllegalBooks, SmallerGroup, LuckyTicket, GodPotion, HumanPotion, BloodPotion,
    CompCookies, OmnipotninePotion, Hamburg, Cloud, MagicBox, Mandala, Knowledge, BitCion, Whisper, Incense, Book,
    Microcosm, Token,
}

public enum BooksType { LifeAndDeath, Beelzebub, LoveStory }

public enum GetBookWay { ChapterI, ChapterII, King }

public enum UnlockAwardType { MonsterType, MonsterPersonality, SummonType }
