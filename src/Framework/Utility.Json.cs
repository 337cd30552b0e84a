namespace Framework;

public static partial class Utility
{
    /// <summary>JSON through the installed helper.</summary>
    public static class Json
    {
        private static IJsonHelper? _helper = new SystemTextJsonHelper();

        /// <summary>Installs the converter; null leaves none, and every call then fails with "JSON helper is invalid.".</summary>
        public static void SetJsonHelper(IJsonHelper? jsonHelper) => _helper = jsonHelper;

        /// <summary>The object as JSON text.</summary>
        public static string ToJson(object? obj)
        {
            var helper = _helper ?? throw new FrameworkException("JSON helper is invalid.");
            try { return helper.ToJson(obj); }
            catch (Exception e) when (e is not FrameworkException)
            {
                throw new FrameworkException(Text.Format("Can not convert to JSON with exception '{0}'.", e), e);
            }
        }

        /// <summary>An object read from JSON text.</summary>
        public static T? ToObject<T>(string json)
        {
            var helper = _helper ?? throw new FrameworkException("JSON helper is invalid.");
            try { return helper.ToObject<T>(json); }
            catch (Exception e) when (e is not FrameworkException)
            {
                throw new FrameworkException(Text.Format("Can not convert to object with exception '{0}'.", e), e);
            }
        }

        /// <summary>An object read from JSON text.</summary>
        public static object? ToObject(Type objectType, string json)
        {
            var helper = _helper ?? throw new FrameworkException("JSON helper is invalid.");
            try { return helper.ToObject(objectType, json); }
            catch (Exception e) when (e is not FrameworkException)
            {
                throw new FrameworkException(Text.Format("Can not convert to object with exception '{0}'.", e), e);
            }
        }
    }
}
