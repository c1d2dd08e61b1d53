using Microsoft.AspNetCore.Http;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Validation;

/// <summary>Turns the three requests' forms into checked values, or a short reason why not.</summary>
public static class RequestRules
{
    public static string? ReadScorePost(IFormCollection form, string table, out ScorePost? post)
    {
        post = null;
        if (CheckTable(form, table) is { } badTable)
            return badTable;
        if (FormFields.Single(form, "idUser", out string id) is { } noId)
            return noId;
        if (!FieldRules.IsValidId(id))
            return "bad idUser";
        if (FormFields.Single(form, "name", out string rawName) is { } noName)
            return noName;
        if (FormFields.Single(form, "avatar", out string avatar) is { } noAvatar)
            return noAvatar;
        if (!FieldRules.IsValidAvatar(avatar))
            return "bad avatar";
        if (FormFields.Single(form, "score", out string scoreText) is { } noScore)
            return noScore;
        if (!FieldRules.TryParseCount(scoreText, int.MaxValue, out long score))
            return "bad score";
        if (ReadCountry(form, out string country) is { } badCountry)
            return badCountry;
        if (ReadCounter(form, "win", out long wins) is { } badWin)
            return badWin;
        if (ReadCounter(form, "lose", out long losses) is { } badLose)
            return badLose;
        if (ReadCounter(form, "fail", out long fails) is { } badFail)
            return badFail;
        post = new ScorePost(table, PlayerKey.Of(id), NameCleaner.Clean(rawName), avatar, country, (int)score, wins, losses, fails);
        return null;
    }

    /// <summary>
    /// The rival list's country and line limit. "Null" is matched like any code: players whose country
    /// is not known get each other as rivals.
    /// </summary>
    /// <param name="caller">
    /// The asking player's key when the form names them ("idUser", optional): they are left out of their own
    /// rivals. Older clients do not send it and get the list as it is.
    /// </param>
    public static string? ReadRivalRequest(IFormCollection form, string table, out string country, out int limit, out string? caller)
    {
        country = FieldRules.None;
        limit = FieldRules.DefaultLimit;
        caller = null;
        if ((CheckTable(form, table) ?? ReadLimit(form, out limit) ?? ReadCountry(form, out country)) is { } error)
            return error;
        if (FormFields.Optional(form, "idUser", out string? id) is { } twice)
            return twice;
        if (id is not null && !FieldRules.IsValidId(id))
            return "bad idUser";
        caller = id is null ? null : PlayerKey.Of(id);
        return null;
    }

    public static string? ReadRankingRequest(IFormCollection form, string table, out int limit)
    {
        limit = FieldRules.DefaultLimit;
        return CheckTable(form, table) ?? ReadLimit(form, out limit);
    }

    private static string? CheckTable(IFormCollection form, string table) =>
        FormFields.Single(form, "table", out string sent) ?? (string.Equals(sent, table, StringComparison.Ordinal) ? null : "unknown table");

    private static string? ReadCountry(IFormCollection form, out string country) =>
        FormFields.Single(form, "country", out country) ?? (FieldRules.IsValidCountry(country) ? null : "bad country");

    private static string? ReadCounter(IFormCollection form, string field, out long value)
    {
        value = 0;
        return FormFields.Single(form, field, out string text)
            ?? (FieldRules.TryParseCount(text, FieldRules.MaxCounter, out value) ? null : $"bad {field}");
    }

    private static string? ReadLimit(IFormCollection form, out int limit)
    {
        limit = FieldRules.DefaultLimit;
        string? error = FormFields.Optional(form, "limit", out string? text);
        if (error is not null || text is null)
            return error;
        return FieldRules.TryParseLimit(text, out limit) ? null : "bad limit";
    }
}
