namespace SeventhThrone;

// Defenders picked by chance or by place. A list of indices is lent: give it back with GameConstData.AddInt.
public partial class PeopleManager
{
    const float Nearby = 10;
    const int Heirs = 3;

    /// <summary>Anyone, with a leaning to the great ones; 0 on an empty field.</summary>
    public int GetOnePeople() => PickAmong(entities.Values);

    public int GetOnePeople(Vec2 pos) => PickAmong(entities.Values.Where(person => MathF.Abs(person.Node.Position.X - pos.X) < Nearby));

    /// <summary>Those within a monster's range; with <paramref name="isBack"/>, only those behind it.</summary>
    public List<int> GetListPeople(Vec2 pos, bool right, bool isBack)
    {
        var indices = Game.GameConstData.GetInt();
        var range = MonsterRange;
        foreach (var person in entities.Values)
        {
            var offset = person.Pos.X - pos.X;
            if (MathF.Abs(offset) < range && (!isBack || (right ? offset < 0 : offset > 0))) indices.Add(person.m_index);
        }
        return indices;
    }

    /// <summary>So many of the living within that distance of x = <paramref name="p"/>, drawn at random.</summary>
    public List<int> GetPeople(float p, float distance, int count)
    {
        found.Clear();
        foreach (var person in entities.Values)
        {
            if (!person.m_die && MathF.Abs(person.Pos.X - p) <= distance) found.Add(person);
        }
        var indices = Game.GameConstData.GetInt();
        while (indices.Count < count && found.Count > 0)
        {
            var drawn = GetRandom(found.Count);
            indices.Add(found[drawn].m_index);
            found.RemoveAt(drawn);
        }
        return indices;
    }

    /// <summary>Heals the three who stand nearest to a dying defender.</summary>
    public void GetClosePeoples(People people, float Hp)
    {
        var others = entities.Values.Where(other => other != people && !other.m_die);
        foreach (var heir in others.OrderBy(other => MathF.Abs(other.Pos.X - people.Pos.X)).Take(Heirs)) heir.CheckHealth(Hp);
        Log.Info("治疗成功");
    }

    static int PickAmong(IEnumerable<People> candidates)
    {
        var byRank = candidates.ToLookup(person => person.IsCommoner, person => person.m_index);
        List<int> great = [.. byRank[false]], common = [.. byRank[true]];
        var group = great.Count > 0 && (Chance(0.3) || common.Count == 0) ? great : common;
        return group.Count > 0 ? PickRandom(group) : 0;
    }
}
