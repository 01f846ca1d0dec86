namespace SeventhThrone;

/// <summary>Moves the attack objects that are under way.</summary>
public class EffectManager : Singleton<EffectManager>
{
    const float StrayLife = 0.5f;

    public readonly List<Effect> effects = [];

    /// <summary>
    /// The attack objects that exist, on their owners or in the air. The list, and the root that holds those in the air,
    /// have room for them all at once: a crowd's blows in the air reach a new most minutes into a fight, and both grew
    /// then. The room is made as the bodies that hold them are made, while the battle loads.
    /// </summary>
    int existing;

    EffectManager() { }

    public void Made(Node root)
    {
        effects.EnsureCapacity(++existing);
        root.MakeRoomForChildren(root.Children.Count + existing);
    }

    public void Unmade() => existing--;

    /// <summary>An object that is fired again before it has ended keeps its one place.</summary>
    public void AddEffect(Effect effect)
    {
        if (!effects.Contains(effect)) effects.Add(effect);
    }

    public void UpdateLogic()
    {
        // A hit may fire more objects, which join the list at once.
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is { IsDestroyed: false, Release: false } effect) effect.Move();
        }
    }

    public void ClearLogic()
    {
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            var effect = effects[i];
            if (effect is { IsDestroyed: false, Release: false }) continue;
            effects.RemoveAt(i);
            if (!effect.IsDestroyed && effect.IsStray) Tween.After(StrayLife, effect.Node.Destroy).BoundTo(effect.Node);
        }
    }
}
