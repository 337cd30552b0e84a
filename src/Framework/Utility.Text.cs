using System.Globalization;

namespace Framework;

public static partial class Utility
{
    /// <summary>Text helpers.</summary>
    public static class Text
    {
        /// <summary>
        /// Composite formatting ({0}, {1}…) in the invariant culture. A text with no arguments is returned as it
        /// is, so braces in plain messages never fail; a broken format gives the format itself plus the arguments.
        /// </summary>
        public static string Format(string? format, params object?[]? args)
        {
            if (format == null) return string.Empty;
            if (args == null || args.Length == 0) return format;
            try { return string.Format(CultureInfo.InvariantCulture, format, args); }
            catch (FormatException) { return format + " [" + string.Join(", ", args) + "]"; }
        }

        /// <summary>
        /// Composite formatting of an argument array in the current culture, for the game's own format call:
        /// a missing format fails with "Format is invalid.", and so do a bad placeholder or an index past the
        /// last argument. No text formatter is installed, so every count goes to standard formatting.
        /// </summary>
        public static string FormatParams(string? format, params object?[]? args)
        {
            if (format == null) throw new ArgumentNullException(nameof(format), "Format is invalid.");
            return string.Format(CultureInfo.CurrentCulture, format, args ?? Array.Empty<object?>());
        }
    }
}
