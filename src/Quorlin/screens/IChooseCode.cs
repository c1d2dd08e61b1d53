namespace Quorlin.Screens;

/// <summary>A page whose thumbnails choose something by its code (the character page's characters and boards).</summary>
public interface IChooseCode
{
    /// <summary>Runs the page operation <paramref name="nameFunction"/> for <paramref name="code"/>; false when the page has no such operation.</summary>
    bool Choose(string nameFunction, string code);
}
