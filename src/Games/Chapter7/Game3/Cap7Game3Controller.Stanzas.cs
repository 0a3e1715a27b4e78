namespace Ruvi.Games.Chapter7;

// The answers and the places of the lines: a row for each stanza, and in it a number for each line.
public sealed partial class Cap7Game3Controller
{
    /// <summary>The one line whose count has two digits.</summary>
    public static readonly (int Stanza, int Line) LongLine = (5, 0);

    public static readonly IReadOnlyList<string> StanzaNames =
    [
        "_0019_text1", "_0018_text1-copy", "_0017_text1-copy-2",
        "_0016_text1-copy-3", "_0015_text1-copy-4", "_0014_text1-copy-5",
        "_0013_text1-copy-6", "_0012_text1-copy-7", "_0011_text1-copy-8",
    ];

    public static readonly IReadOnlyList<int[]> Answers =
    [
        [8, 8, 4, 4, 7, 7],
        [6, 8, 8, 7, 7],
        [9, 9, 9, 8, 8, 8],
        [8, 8, 8, 7, 7],
        [7, 7, 8, 8, 7, 7],
        [14, 8, 8, 7, 7, 8],
        [8, 8, 7, 7, 8, 8],
        [7, 7, 8, 8, 8, 8],
        [7, 7, 8, 8, 8, 4],
    ];

    /// <summary>The middle of each line, in its stanza's own space.</summary>
    public static readonly IReadOnlyList<float[]> LineCenterYs =
    [
        [3.08f, 1.85f, 0.68f, -0.615f, -1.785f, -3.075f],
        [2.47f, 1.24f, 0.075f, -1.22f, -2.45f],
        [3.02f, 1.785f, 0.62f, -0.67f, -1.905f, -3.07f],
        [2.4f, 1.17f, -0.06f, -1.29f, -2.46f],
        [3.085f, 1.925f, 0.625f, -0.605f, -1.83f, -3.065f],
        [3.06f, 1.84f, 0.675f, -0.63f, -1.85f, -3.06f],
        [3.11f, 1.815f, 0.59f, -0.64f, -1.815f, -3.07f],
        [3.085f, 1.85f, 0.565f, -0.66f, -1.875f, -3.12f],
        [3.08f, 1.845f, 0.68f, -0.61f, -1.845f, -3.075f],
    ];

    /// <summary>How far right of its stanza's centre each line reaches. No box stands left of this.</summary>
    static readonly IReadOnlyList<float[]> LineRightEdges =
    [
        [3.43f, 3.74f, 1.02f, -0.11f, 3.2f, 2.42f],
        [1.17f, 1.72f, 3.47f, 3.51f, 2.96f],
        [5.1f, 4.53f, 2.92f, 3.93f, 2.46f, 3.51f],
        [3.11f, 2.45f, 3.97f, 2.61f, 1.6f],
        [1.93f, 3.33f, 2.32f, 4.34f, 2.86f, 1.31f],
        [6.52f, 2.51f, 2.16f, 0.33f, -1.77f, -0.34f],
        [3, 3, 4.17f, 2.81f, 3.66f, 3.7f],
        [3.19f, 2.88f, 4.24f, 4.36f, 1.4f, 3.15f],
        [3.95f, 1.58f, 2.74f, 2.63f, 4.42f, 1.08f],
    ];
}
