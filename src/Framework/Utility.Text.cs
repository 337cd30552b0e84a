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
    }
}
