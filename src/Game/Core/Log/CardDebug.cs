/*
 * Turns log calls into entries for CardLogHub. Most front ends check IsDeBug, build their text
 * with GetMessage or SafeFormat, and pass it through an ungated form to the private Write, which
 * frames message and trace; the Log overload with a context object goes to the hub directly. The
 * entry type matters beyond display: once CardLogHelper is hooked, it hands Error entries to the
 * platform as crash reports, while Log and Warning entries are not reported. The helpers at the
 * end find line numbers in stack-trace text and build console links.
 */
using Game.Core.Text;

namespace Game.Core.Log;

/// <summary>
/// The game's logging facade. Gated operations write only while debug logging is on; the "0" forms and
/// <see cref="LogError"/> / <see cref="Error"/> always write. Nothing here throws, whatever is passed.
/// </summary>
public static class CardDebug
{
    // Colour values, typed so that the coloured overloads are chosen by type and never by reading the text.
    public static readonly CardLogColor blackTheme = new("FFCC00");
    public static readonly CardLogColor lightTheme = new("000000");
    public static readonly CardLogColor successColor = new("3CE310");
    public static readonly CardLogColor errorColor = new("FF0008");
    public static readonly CardLogColor greenColor = new("228B22");

    /// <summary>True once both the configuration and the platform are registered and either asks for logs.</summary>
    public static bool IsDeBug()
    {
        // Evaluated again on each gated call, so a changed flag takes effect at the next line. An
        // exception from either lookup counts as logging off, which keeps gated calls from
        // throwing during startup.
        try
        {
            var config = CardGameEntryBase.CardConfig;
            var platform = CardGameEntryBase.Platform;
            if (config == null || platform == null) return false;
            // The platform is asked only when the configuration flag is false.
            return config.CustomBool(CardConstant.Config.ShowAllLog) || platform.IsDebug();
        }
        catch
        {
            return false;
        }
    }

    // ---- sinks ----

    public static void Log0(object? message, CardLogColor colorStr = default, object? stackTrace = null)
        => Write(CardLogType.Log, message, stackTrace);

    public static void Info0(object? message, CardLogColor colorStr = default, object? stackTrace = null)
        => Write(CardLogType.Log, message, stackTrace);

    public static void Log2(object? message, CardLogColor colorStr = default, object? stackTrace = null)
    {
        if (IsDeBug()) Write(CardLogType.Log, message, stackTrace);
    }

    public static void LogWarning0(object? message, object? stackTrace = null)
        => Write(CardLogType.Warning, message, stackTrace);

    public static void Error(object? message, object? stackTrace = null)
        => Write(CardLogType.Error, message, stackTrace);

    // ---- front ends ----

    /// <summary>Ungated, unprefixed: the message as it stands, with an optional context object.</summary>
    public static void Log(object? message, object? context)
        => CardLogHub.Write(CardLogType.Log, SafeText(message), context == null ? string.Empty : SafeText(context));

    /// <summary>
    /// A single argument binds here, because the context overload gives its second parameter no
    /// default. A positional second argument that is not a CardLogColor picks the tag overload for
    /// two strings, otherwise the ungated context overload.
    /// </summary>
    public static void Log(object? message, CardLogColor colorStr = default, object? stackTrace = null)
    {
        if (IsDeBug()) Log0(message, colorStr, stackTrace);
    }

    /// <summary>"tag=message"; a colour is a <see cref="CardLogColor"/>, so a text here is always the value.</summary>
    public static void Log(string? tag, string? message)
    {
        if (IsDeBug()) Log0(SafeFormat("{0}={1}", tag, message));
    }

    public static void Info(object? message, CardLogColor colorStr = default, object? stackTrace = null)
    {
        if (IsDeBug()) Info0(message, colorStr, stackTrace);
    }

    /// <summary>"tag=message", as with <see cref="Log(string?, string?)"/>.</summary>
    public static void Info(string? tag, string? message)
    {
        if (IsDeBug()) Info0(SafeFormat("{0}={1}", tag, message));
    }

    public static void LogI(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
    {
        // Testing the gate before GetMessage saves the formatting while logging is off; the
        // caller's arguments are still evaluated.
        if (IsDeBug()) Info0(GetMessage(format, a, b, c, d));
    }

    public static void LogD(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
    {
        if (IsDeBug()) Log0(GetMessage(format, a, b, c, d));
    }

    public static void LogD0(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
        => Log0(GetMessage(format, a, b, c, d));

    /// <summary>Info level on purpose: these lines show in every build but never become crash reports.</summary>
    public static void LogError(object? message, object? stackTrace = null)
        => Log0(message, errorColor, stackTrace);

    /// <summary>
    /// Ends in LogError and so enters the stream as type Log; use LogE when the line should count
    /// as an error.
    /// </summary>
    public static void LogDR(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
    {
        if (IsDeBug()) LogError(GetMessage(format, a, b, c, d));
    }

    public static void LogDR0(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
        => LogError(GetMessage(format, a, b, c, d));

    /// <summary>
    /// Needs no check of its own because Log2 has the gate. LogDG still tests first, only to avoid
    /// formatting a line that would be dropped.
    /// </summary>
    public static void LogGreen(object? message, object? stackTrace = null)
        => Log2(message, greenColor, stackTrace);

    public static void LogDG(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
    {
        if (IsDeBug()) LogGreen(GetMessage(format, a, b, c, d));
    }

    public static void LogWarning(object? message, object? stackTrace = null)
    {
        if (IsDeBug()) LogWarning0(message, stackTrace);
    }

    public static void LogW(string? format, object? a = null, object? b = null, object? c = null)
    {
        if (IsDeBug()) LogWarning0(GetMessage(format, a, b, c, null));
    }

    public static void LogW0(string? format, object? a = null, object? b = null, object? c = null)
        => LogWarning0(GetMessage(format, a, b, c, null));

    /// <summary>
    /// A string followed by a second argument binds here, so that argument is a format value and
    /// not a stack trace. A lone string goes to the object overload, since a has no default.
    /// </summary>
    public static void LogE(string? format, object? a, object? b = null, object? c = null, object? d = null)
    {
        if (IsDeBug()) Error(GetMessage(format, a, b, c, d));
    }

    public static void LogE(object? message, object? stackTrace = null)
    {
        if (IsDeBug()) Error(message, stackTrace);
    }

    public static void LogE0(object? message, object? stackTrace = null) => Error(message, stackTrace);

    /// <summary>
    /// The trace comes first because the trailing optional parameters are all format values.
    /// </summary>
    public static void LogEST(object? stackTrace, string? format, object? a = null, object? b = null, object? c = null)
    {
        if (IsDeBug()) Error(GetMessage(format, a, b, c, null), stackTrace);
    }

    // ---- helpers ----

    /// <summary>Formats with the leading run of non-null arguments; a null drops every argument after it.</summary>
    public static string GetMessage(string? format, object? a = null, object? b = null, object? c = null, object? d = null)
    {
        if (format == null) return string.Empty;
        // Without a first argument the text skips formatting, so braces in it stay as they are.
        if (a == null) return format;
        if (b == null) return SafeFormat(format, a);
        if (c == null) return SafeFormat(format, a, b);
        if (d == null) return SafeFormat(format, a, b, c);
        return SafeFormat(format, a, b, c, d);
    }

    /// <summary>
    /// The leading newline is present even without a trace; Write relies on it when it strips one
    /// character.
    /// </summary>
    public static void OutLogMessage(object? stackTrace, out string text)
        => text = "\n" + (stackTrace == null ? string.Empty : SafeText(stackTrace));

    public static bool IsNumber(char c) => c >= '0' && c <= '9';

    /// <summary>Index where the last run of digits starts, scanning from the end; -1 without digits.</summary>
    public static int ParseFileLineStartIndex(string? fileName)
    {
        // For "Foo.cs:42)" the first loop steps back from the parenthesis to the 2 at index 8, and
        // the second moves to the 4 at index 7, which is returned.
        if (string.IsNullOrEmpty(fileName)) return -1;
        int i = fileName.Length - 1;
        while (i >= 0 && !IsNumber(fileName[i])) i--;
        if (i < 0) return -1;
        while (i > 0 && IsNumber(fileName[i - 1])) i--;
        return i;
    }

    public static int LogFileNameToFileLine(string? fileName)
    {
        int start = ParseFileLineStartIndex(fileName);
        if (start < 0) return 0;
        int end = start;
        while (end < fileName!.Length && IsNumber(fileName[end])) end++;
        // Digits too large for an int fail to parse and give 0, the same result as text without
        // digits.
        return int.TryParse(fileName.AsSpan(start, end - start), out var n) ? n : 0;
    }

    /// <summary>Turns "(at path:line)" into a console link; other text comes back unchanged.</summary>
    public static string GetRealFileName(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return fileName ?? string.Empty;
        int at = fileName.IndexOf("(at ", StringComparison.Ordinal);
        if (at < 0) return fileName;
        int colon = fileName.LastIndexOf(':');
        // Covers a missing colon (-1), one before the marker and an empty path; the text is then
        // returned as it came.
        if (colon <= at + 4) return fileName;
        string prefix = fileName.Substring(0, at + 4);
        string path = fileName.Substring(at + 4, colon - at - 4);
        int line = LogFileNameToFileLine(fileName.Substring(colon));
        return SafeFormat("{0}<a href=\"{1}\" line=\"{2}\">{3}:{4}</a>)", prefix, path, line, path, line);
    }

    private static void Write(CardLogType type, object? message, object? stackTrace)
    {
        OutLogMessage(stackTrace, out var trace);
        // The trace goes out twice, inside the framed text and alone without its newline. With no
        // trace, trace is just "\n" (length 1), so the separate one is empty. ConsoleLogSink
        // strips the leading ">> ", so change the two together.
        CardLogHub.Write(type, SafeFormat(">> {0} \n {1}", SafeText(message), trace), trace.Length > 1 ? trace.Substring(1) : string.Empty);
    }

    private static string SafeFormat(string format, params object?[] args)
    {
        // A format that fails is returned raw, so the line still appears, without its values.
        try { return CardString.Format(format, args); }
        catch { return format; }
    }

    private static string SafeText(object? value)
    {
        // A null value, a ToString that returns null and one that throws all become empty text.
        try { return value?.ToString() ?? string.Empty; }
        catch { return string.Empty; }
    }
}
