namespace Ruvi.Desktop;

/// <summary>What a teacher is told in a message box when a start goes wrong. The technical detail, as logged, follows.</summary>
/// <param name="Damaged">The first scene could not be made from the program's files.</param>
/// <param name="NoWindow">The window, or what draws in it, could not be opened.</param>
/// <param name="Unkept">Given the data folder: nothing can be kept there, so settings and logs are lost; the app runs on.</param>
/// <param name="Details">What the technical detail is introduced with.</param>
public sealed record StartMessages(
    string Damaged, string NoWindow, Func<string, string> Unkept, string Details);
