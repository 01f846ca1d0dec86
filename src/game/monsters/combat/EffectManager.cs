namespace SeventhThrone;

/// <summary>Moves the attack objects that are under way.</summary>
public class EffectManager : Singleton<EffectManager>
{
    const float StrayLife = 0.5f;

    public readonly List<Effect> effects = [];

    EffectManager() { }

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
