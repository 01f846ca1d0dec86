namespace SeventhThrone;

/// <summary>What forms do to their nodes all the time, said briefly.</summary>
public static class FormNodes
{
    extension(Node node)
    {
        public float Width { get => node.Size.X; set => node.Size = node.Size with { X = value }; }
        public float Height { get => node.Size.Y; set => node.Size = node.Size with { Y = value }; }

        public float AnchoredX
        {
            get => node.AnchoredPosition.X;
            set => node.AnchoredPosition = node.AnchoredPosition with { X = value };
        }

        public float AnchoredY
        {
            get => node.AnchoredPosition.Y;
            set => node.AnchoredPosition = node.AnchoredPosition with { Y = value };
        }

        /// <summary>Where an interface node is on the screen, which is what a tooltip asks for.</summary>
        public Vec2 ScreenPoint => Game.UICamera.WorldToScreen(node.Position);

        public void SetText(string path, object value) => node.Get<Text>(path).Value = $"{value}";

        /// <summary>Slides the whole way from one end to the other, wherever the node was and whatever it was doing.</summary>
        public Tween SlideXBetween(float start, float end, bool forwards, float seconds)
        {
            node.KillTweens();
            node.AnchoredX = forwards ? start : end;
            return node.SlideXTo(forwards ? end : start, seconds);
        }

        /// <inheritdoc cref="SlideXBetween"/>
        public Tween SlideYBetween(float start, float end, bool forwards, float seconds)
        {
            node.KillTweens();
            node.AnchoredY = forwards ? start : end;
            return node.SlideYTo(forwards ? end : start, seconds);
        }
    }
}
