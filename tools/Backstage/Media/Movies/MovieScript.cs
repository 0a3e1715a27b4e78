using Ruvi.Authoring;

namespace Ruvi.Backstage.Media;

/// <summary>A file of content/movies or content/lessons: a title card, then its steps.</summary>
sealed record MovieScript(string Title, string Subtitle, MovieStep[] Steps);

/// <summary>One thing that Ruvi says, and what the board shows meanwhile.</summary>
/// <param name="Shows">Rows of examples, which " / " sets side by side. A [word] lights up; a [word|label] is also named.</param>
/// <param name="Pictures">Drawings to show in place of examples.</param>
/// <param name="Landscape">Replaces the movie's own for this step.</param>
sealed record MovieStep(
    string Topic, string Says, RuviPose Ruvi = RuviPose.Pointing, string[]? Shows = null, string[]? Pictures = null,
    string? Landscape = null);
