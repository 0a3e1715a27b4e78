namespace Ruvi.Games.Chapter7;

public sealed partial class Cap7Game1Controller
{
    /// <summary>An expression or a meaning. It holds every word and every frame, and shows one of each.</summary>
    sealed class Card(SceneObject root, SceneObject words, SceneObject frames, float selectedScale) : Selectable(root)
    {
        /// <summary>The colour index of a meaning that has no partner yet.</summary>
        public const int Neutral = -1;

        const string NeutralFrame = "idle";

        public SceneObject Frames { get; } = frames;
        public bool IsLeft => Home.Position.X < 0;
        public int PairIndex { get; set; }
        public int ColorIndex { get; private set; }
        public bool Matched { get => Blocked; set => Blocked = value; }

        /// <summary>Where the card rests now. Expressions leave their homes as pairs are made.</summary>
        public Vector2 LayoutPosition { get; set; }

        public Vector2 WordCenter => ActiveWord?.Bounds.Center ?? Root.Position;

        SpriteRenderer? ActiveWord { get; set; }

        protected override (Vector2 Scale, float Angle) Look => Selected ? (Home.Scale * selectedScale, Home.Angle) : base.Look;

        /// <summary>False when the card has no such word.</summary>
        public bool SetWord(string key)
        {
            ActiveWord = words.ShowOnly(word => word.Name.StartsWith(key, StringComparison.Ordinal))?.Picture();
            return ActiveWord is not null;
        }

        /// <summary>A meaning wears its colour mirrored, so that it faces its expression.</summary>
        public void SetFrame(int colorIndex)
        {
            ColorIndex = colorIndex;
            var colors = Frames.Children.Select(frame => frame.Name).Except([NeutralFrame]).Order(StringComparer.Ordinal);
            if (Frames.ShowOnly(colors.ElementAtOrDefault(colorIndex) ?? NeutralFrame)?.Picture() is { } frame)
                frame.FlipX = !IsLeft && colorIndex != Neutral;
        }
    }
}
