using System.Diagnostics.CodeAnalysis;

namespace SeventhThrone;

// One pool for each template. An object belongs to whoever took it, until they give it back, once, under the same template.
public partial class AssetsManager
{
    const string JumpTemplate = Models + "JumpCanvas", AttributeTemplate = Models + "AttributeJump";

    readonly Dictionary<Template, Pool> objects = [];

    static Node ModelRoot => Game.GameConstData.ModelRoot;

    /// <summary>An object that was used before comes inactive and where it was left.</summary>
    public async Routine<Node> GetSceneObject(Template reference, Node? parent)
    {
        var instance = await PoolOf(reference).Take(parent);
        instance.SetParent(parent);
        return instance;
    }

    /// <summary>What <see cref="GetSceneObject(Template, Node?)"/> would give at once, without a routine; false if it would wait.</summary>
    public bool TryGetSceneObject(Template reference, Node? parent, [NotNullWhen(true)] out Node? instance)
    {
        instance = null;
        if (!objects.TryGetValue(reference, out var pool) || !pool.TryTakeNow(out instance)) return false;
        instance.SetParent(parent);
        return true;
    }

    /// <summary>An active object at that place below the parent; null if there is no such template.</summary>
    /// <param name="releaseForNull">Gives null, too, if the parent has gone while the template loaded.</param>
    public async Routine<Node?> CreateSceneObject(string path, Node? parent, Vec2 init, bool releaseForNull)
    {
        if (!Assets.Exists(path))
        {
            Log.Warning($"There is no template '{path}'");
            return null;
        }
        var instance = await GetSceneObject(path);
        if (releaseForNull && parent.IsGone())
        {
            AddSceneObject(path, instance);
            return null;
        }
        return Place(instance, parent, init);
    }

    /// <summary>What <see cref="CreateSceneObject"/> gives when its pool has one at hand, without a routine; false if it would wait.</summary>
    public bool TryCreateSceneObject(string path, Node? parent, Vec2 init, [NotNullWhen(true)] out Node? instance)
    {
        instance = null;
        if (!Assets.Exists(path) || !TryGetSceneObject(Template.Load(path), ModelRoot, out var ready)) return false;
        instance = Place(ready, parent, init);
        return true;
    }

    static Node Place(Node instance, Node? parent, Vec2 init)
    {
        instance.SetParent(parent.IsGone() ? null : parent);
        (instance.LocalPosition, instance.Scale) = (init, Vec2.One);
        instance.Active = true;
        return instance;
    }

    /// <summary>
    /// Takes an object back. One whose template has no pool, because it was cleared while the object was out and nobody has
    /// asked for the template since, stays as its user left it: active and in place.
    /// </summary>
    public void AddSceneObject(Template reference, Node? instance)
    {
        if (instance.IsGone() || !objects.TryGetValue(reference, out var pool)) return;
        instance.Active = false;
        pool.Put(instance);
    }

    public void AddSceneObject(string path, Node? instance)
    {
        if (!instance.IsGone()) AddSceneObject(Template.Load(path), instance);
    }

    public void AddJump(JumpNumber jump) => PoolOf(Template.Load(JumpTemplate)).Put(jump.Node);

    /// <summary>
    /// An idle number, or else one of those made ahead, moved to where a new one would be made; false if the pool must
    /// make one. A fight's numbers in the air climb now and then past the most it ever had, so once it has to make one, it
    /// makes half as many more again, one at each number it gives out from then on, so that a blow seldom waits on one
    /// being made and no single frame makes them all.
    /// </summary>
    bool TryTakeJump([NotNullWhen(true)] out Node? instance)
    {
        var pool = PoolOf(Template.Load(JumpTemplate));
        pool.MakeSpare(ModelRoot);
        if (pool.TryTakeIdle(out instance) || pool.TryTakeSpare(ModelRoot, out instance)) return true;
        pool.OweSpares();
        return false;
    }

    public void AddAttribute(AttributeJump jump) => PoolOf(Template.Load(AttributeTemplate)).Put(jump.Node);

    /// <summary>
    /// Makes objects of the template now, while a battle loads, until that many wait unused, so that the fight finds them
    /// made. They come out inactive, as idle objects do, after those, and no sooner than new ones would have been made.
    /// </summary>
    /// <param name="prepare">Adds to each what its user would add, so that that is not made during the fight either.</param>
    public void MakeAhead(Template reference, int count, Action<Node>? prepare = null)
    {
        if (!objects.TryGetValue(reference, out var pool)) objects[reference] = pool = new(reference, firstFrame: Unasked);
        pool.MakeAhead(count, ModelRoot, prepare);
    }

    /// <summary>Destroys every idle object and forgets the pools. Objects that are out stay out.</summary>
    public void Clear()
    {
        foreach (var pool in objects.Values) pool.DestroyIdle();
        objects.Clear();
    }

    Routine<Node> GetSceneObject(string path) => PoolOf(Template.Load(path)).Take(ModelRoot);

    Pool PoolOf(Template template) =>
        objects.TryGetValue(template, out var pool) ? pool : objects[template] = new(template, firstFrame: Clock.Frame);

    const long Unasked = -1;

    /// <param name="firstFrame">
    /// The frame in which the pool was first asked for an object, or <see cref="Unasked"/>. A template that is made by
    /// address arrives in a later frame, so in that frame the pool makes nothing, nor gives out what it made ahead.
    /// </param>
    sealed class Pool(Template template, long firstFrame)
    {
        readonly Queue<Node> idle = [];

        /// <summary>Made while the battle loaded, and never used.</summary>
        readonly Queue<Node> ready = [];

        /// <summary>Made ahead during the fight, inactive, against the next time it needs more than it ever had.</summary>
        readonly Queue<Node> spares = [];

        /// <summary>How many it has made for its users, and how many spares it still means to make.</summary>
        int made, owed;

        /// <summary>The object that has been idle longest, or else a new one, which a new pool makes a frame later.</summary>
        public async Routine<Node> Take(Node? parentOfNew)
        {
            if (TryTakeIdle(out var instance)) return instance;
            if (firstFrame == Unasked) firstFrame = Clock.Frame;
            if (Clock.Frame == firstFrame) await Wait.NextFrame;
            if (TryTakeLiving(ready, out instance)) return instance;
            made++;
            return template.Instantiate(parentOfNew.IsGone() ? null : parentOfNew);
        }

        /// <summary>Makes one more spare under the parent, while some are owed.</summary>
        public void MakeSpare(Node parent)
        {
            // Not in the frame in which the template arrives, when nothing is made.
            if (owed == 0 || firstFrame == Unasked || Clock.Frame == firstFrame) return;
            owed--;
            spares.Enqueue(template.InstantiateInactive(parent));
        }

        /// <summary>A spare, if there is one, put last under the parent, where a new one would be.</summary>
        /// <remarks>The drawn order of equals follows the tree, so a spare given out stands where a new one would.</remarks>
        public bool TryTakeSpare(Node parent, [NotNullWhen(true)] out Node? instance)
        {
            if (!TryTakeLiving(spares, out instance)) return false;
            made++;
            if (instance.Parent == parent) instance.MoveToFront();
            else instance.SetParent(parent);
            return true;
        }

        /// <summary>Means to make half as many more spares as it has made, once those it meant to make are out.</summary>
        public void OweSpares()
        {
            if (owed == 0 && spares.Count == 0) owed = made / 2;
        }

        /// <summary>The object that has been idle longest, if any.</summary>
        public bool TryTakeIdle([NotNullWhen(true)] out Node? instance) => TryTakeLiving(idle, out instance);

        /// <summary>What <see cref="Take"/> gives without waiting, if anything.</summary>
        public bool TryTakeNow([NotNullWhen(true)] out Node? instance)
        {
            var mayGiveReady = firstFrame != Unasked && Clock.Frame != firstFrame;
            return TryTakeIdle(out instance) || (mayGiveReady && TryTakeLiving(ready, out instance));
        }

        public void Put(Node instance) => idle.Enqueue(instance);

        public void MakeAhead(int count, Node parent, Action<Node>? prepare)
        {
            while (ready.Count < count)
            {
                var instance = template.InstantiateInactive(parent);
                prepare?.Invoke(instance);
                ready.Enqueue(instance);
            }
        }

        public void DestroyIdle()
        {
            foreach (var instance in idle) instance.Destroy();
            foreach (var instance in ready) instance.Destroy();
            foreach (var instance in spares) instance.Destroy();
        }

        // An idle object dies with the model that it was left on.
        static bool TryTakeLiving(Queue<Node> objects, [NotNullWhen(true)] out Node? instance)
        {
            while (objects.TryDequeue(out instance))
            {
                if (!instance.IsDestroyed) return true;
            }
            return false;
        }
    }
}
