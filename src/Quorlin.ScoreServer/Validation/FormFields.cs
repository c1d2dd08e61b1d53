using Microsoft.AspNetCore.Http;

namespace Quorlin.ScoreServer.Validation;

/// <summary>Picks single values out of a posted form.</summary>
internal static class FormFields
{
    /// <summary>The field's one value, or an error when it is missing or sent twice.</summary>
    public static string? Single(IFormCollection form, string field, out string value)
    {
        value = "";
        if (!form.TryGetValue(field, out var values) || values.Count == 0)
            return $"missing {field}";
        if (values.Count > 1)
            return $"{field} sent twice";
        value = values[0] ?? "";
        return null;
    }

    /// <summary>The field's one value, or null when absent; an error when sent twice.</summary>
    public static string? Optional(IFormCollection form, string field, out string? value)
    {
        value = null;
        if (!form.TryGetValue(field, out var values) || values.Count == 0)
            return null;
        if (values.Count > 1)
            return $"{field} sent twice";
        value = values[0];
        return null;
    }
}
