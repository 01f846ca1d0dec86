/*
 * Makes tweens that read and write a node's position, scale, size, rotation, tilt or opacity
 * through a getter and a setter. Methods that take an end value go through Tween.To, while those
 * that take an offset go through Displace or Twist, which add it to the start value. A tween is
 * listed with the world's TweenRunner as it is constructed, so it plays without a further call,
 * and it reads its start value only when it first moves, after any delay. Being bound to the node,
 * it dies with it and can be found by the methods at the end, which act on all the node's listed
 * tweens.
 */
namespace SeventhThrone.Engine;

/// <summary>
/// The tweens of a node's placement. "Move" is in the world, "MoveLocal" in the parent and "Slide" from the anchor.
/// </summary>
public static class NodeTweens
{
    extension(Node node)
    {
        public Tween<Vec2> MoveTo(Vec2 end, float seconds) =>
            Tween.To(() => node.Position, value => node.Position = value, end, seconds).BoundTo(node);

        // The setter reads Y afresh at each step and writes it back unchanged, so a MoveYTo with
        // another duration or ease can run at the same time.
        public Tween<float> MoveXTo(float end, float seconds) =>
            Tween.To(() => node.Position.X, x => node.Position = (x, node.Position.Y), end, seconds).BoundTo(node);

        public Tween<float> MoveYTo(float end, float seconds) =>
            Tween.To(() => node.Position.Y, y => node.Position = (node.Position.X, y), end, seconds).BoundTo(node);

        public Tween<Vec2> MoveLocalTo(Vec2 end, float seconds) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, end, seconds).BoundTo(node);

        // LocalX is written alone, so there is no other axis to carry over as in MoveXTo.
        public Tween<float> MoveLocalXTo(float end, float seconds) =>
            Tween.To(() => node.LocalX, x => node.LocalX = x, end, seconds).BoundTo(node);

        public Tween<float> MoveLocalYTo(float end, float seconds) =>
            Tween.To(() => node.LocalY, y => node.LocalY = y, end, seconds).BoundTo(node);

        /// <summary>Moves by an offset in the parent's units.</summary>
        public Tween<Vec2> MoveBy(Vec2 offset, float seconds) => node.Displace(t => offset * t, seconds);

        public Tween<Vec2> SlideTo(Vec2 end, float seconds) =>
            Tween.To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, end, seconds).BoundTo(node);

        public Tween<float> SlideXTo(float end, float seconds) =>
            Tween.To(() => node.AnchoredPosition.X, x => node.AnchoredPosition = (x, node.AnchoredPosition.Y), end, seconds)
                .BoundTo(node);

        public Tween<float> SlideYTo(float end, float seconds) =>
            Tween.To(() => node.AnchoredPosition.Y, y => node.AnchoredPosition = (node.AnchoredPosition.X, y), end, seconds)
                .BoundTo(node);

        public Tween<Vec2> ScaleTo(Vec2 end, float seconds) =>
            Tween.To(() => node.Scale, value => node.Scale = value, end, seconds).BoundTo(node);

        // Both axes end at the same number, but each starts from its own, so an uneven scale evens
        // out on the way.
        public Tween<Vec2> ScaleTo(float end, float seconds) => node.ScaleTo((end, end), seconds);

        public Tween<float> ScaleXTo(float end, float seconds) =>
            Tween.To(() => node.Scale.X, x => node.Scale = (x, node.Scale.Y), end, seconds).BoundTo(node);

        public Tween<float> ScaleYTo(float end, float seconds) =>
            Tween.To(() => node.Scale.Y, y => node.Scale = (node.Scale.X, y), end, seconds).BoundTo(node);

        public Tween<Vec2> ResizeTo(Vec2 end, float seconds) =>
            Tween.To(() => node.Size, value => node.Size = value, end, seconds).BoundTo(node);

        /// <summary>Turns through every degree between the two angles, so 720 is two full turns.</summary>
        public Tween<float> RotateTo(float degrees, float seconds) =>
            Tween.To(() => node.Rotation, value => node.Rotation = value, degrees, seconds).BoundTo(node);

        // The angle counts from the rotation at the first step: 90 from a rotation of 30 ends at
        // 120.
        public Tween<float> RotateBy(float degrees, float seconds) => node.Twist(t => degrees * t, seconds);

        public Tween<Vec2> TiltTo(Vec2 degrees, float seconds) =>
            Tween.To(() => node.Tilt, value => node.Tilt = value, degrees, seconds).BoundTo(node);

        /// <summary>Fades the node with all below it.</summary>
        public Tween<float> FadeTo(float opacity, float seconds) =>
            Tween.To(() => node.Opacity, value => node.Opacity = value, opacity, seconds).BoundTo(node);

        /// <summary>Follows world points. Without a duration, go on with <see cref="PathTween.AtSpeed"/>.</summary>
        public PathTween MoveAlong(IEnumerable<Vec2> waypoints, float seconds = 0) =>
            new(node, () => node.Position, value => node.Position = value, waypoints, seconds);

        // With the duration left at 0 and no AtSpeed, the first step is already the last and puts
        // the node on the final waypoint.
        public PathTween MoveLocalAlong(IEnumerable<Vec2> waypoints, float seconds = 0) =>
            new(node, () => node.LocalPosition, value => node.LocalPosition = value, waypoints, seconds);

        /// <summary>Hops to a local position in arcs of this height.</summary>
        public Tween<Vec2> JumpTo(Vec2 end, float height, float seconds, int hops = 1)
        {
            var jump = new Tween<Vec2>(() => node.LocalPosition, value => node.LocalPosition = value, PointAt, seconds);
            // Linear replaces the default OutQuad, which would make the first hops quicker than
            // the last.
            return jump.Linear().BoundTo(node);

            // The remainder is the progress within the current hop: with 2 hops, t = 0.75 gives
            // 1.5 % 1 = 0.5, the middle of the second. At t = 1 it is 0 again, as at take-off.
            Vec2 PointAt(Vec2 start, float t) => Vec2.Lerp(start, end, t) + Vec2.Up * (height * Wobbles.Arc(t * hops % 1));
        }

        /// <summary>Knocks the node away and lets it swing back to rest, <paramref name="vibrato"/> times a second.</summary>
        public Tween<Vec2> Punch(Vec2 offset, float seconds, int vibrato = 10) =>
            node.Displace(t => offset * Wobbles.Swing(t, vibrato * seconds), seconds).Linear();

        public Tween<Vec2> PunchScale(float growth, float seconds, int vibrato = 10)
        {
            return new Tween<Vec2>(() => node.Scale, value => node.Scale = value, ScaleAt, seconds).Linear().BoundTo(node);

            // The swing multiplies the start scale, so proportions hold: with growth 0.1, a swing
            // value of 1 takes a scale of 2 to 2.2. The second argument is the rate times the
            // duration, so 10 a second for half a second passes 5.
            Vec2 ScaleAt(Vec2 start, float t) => start * (1 + growth * Wobbles.Swing(t, vibrato * seconds));
        }

        public Tween<float> PunchRotation(float degrees, float seconds, int vibrato = 10) =>
            node.Twist(t => degrees * Wobbles.Swing(t, vibrato * seconds), seconds).Linear();

        /// <summary>Jolts the node about at random, ever less, and leaves it where it was.</summary>
        public Tween<Vec2> Shake(float strength, float seconds, int vibrato = 10) =>
            node.Displace(Wobbles.Jolts(strength, vibrato * seconds), seconds).Linear();

        // Only the sign of the random number is used, so the strength stays as given and the sign
        // of degrees does not matter. It is drawn once, when the tween is made, so loops and
        // replays turn the same way.
        public Tween<float> ShakeRotation(float degrees, float seconds, int vibrato = 10) =>
            node.PunchRotation(MathF.CopySign(degrees, Scatter.Between(-1, 1)), seconds, vibrato);

        /// <summary>Kills the tweens whose target this is. A sequence counts only when it is bound to the node.</summary>
        public void KillTweens() => node.World.Get<TweenRunner>().ForEachOf(node, tween => tween.Kill());

        // Paused tweens are completed too, unless they are Reused, but one that loops forever
        // plays on. Tweens that the completion callbacks make are not touched.
        public void CompleteTweens() => node.World.Get<TweenRunner>().ForEachOf(node, tween => tween.Complete());
        public void PauseTweens() => node.World.Get<TweenRunner>().ForEachOf(node, tween => tween.Pause());
        // Does not reach a Reused tween that is paused, since the runner passes over it until
        // Replay lists it again.
        public void PlayTweens() => node.World.Get<TweenRunner>().ForEachOf(node, tween => tween.Play());
        // A tween still waiting out its delay counts as playing; one that is paused, complete or
        // held by a sequence does not.
        public bool IsTweening() => node.World.Get<TweenRunner>().IsAnyPlaying(node);

        // Each step adds the offset to the recorded start, not to the current position, so nothing
        // builds up from frame to frame. Two of these at once do not add up, because each writes
        // the whole position.
        Tween<Vec2> Displace(Func<float, Vec2> offsetAt, float seconds) =>
            new Tween<Vec2>(
                () => node.AnchoredPosition, value => node.AnchoredPosition = value, (start, t) => start + offsetAt(t), seconds)
                .BoundTo(node);

        // The counterpart of Displace for the rotation. The ease stays at the default here, so
        // callers whose function shapes its own course over time add Linear.
        Tween<float> Twist(Func<float, float> degreesAt, float seconds) =>
            new Tween<float>(() => node.Rotation, value => node.Rotation = value, (start, t) => start + degreesAt(t), seconds)
                .BoundTo(node);
    }
}
