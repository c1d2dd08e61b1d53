namespace Quorlin.ScoreServer.Pages;

/// <summary>One item of the news page: the day it was written ("2026-12-19"), a title and its text.</summary>
public sealed class NewsEntry
{
    public string Date { get; set; } = "";

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";
}
