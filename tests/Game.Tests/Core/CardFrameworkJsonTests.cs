/*
 * Checks that the game's JSON helper, once installed, serves the framework's static Utility.Json.
 * The test installs it, compares its output with the game mapper, reads the record back, and
 * finally sets a System.Text.Json helper again because the setting is shared.
 */
using System.Text.Json.Serialization;
using Framework;
using Game.Core.Json;

namespace Game.Tests.Core;

public sealed class CardFrameworkJsonTests
{
    public enum Kind { None = 0, Gold = 1 }

    public sealed class Reward
    {
        /// <summary>
        /// A public field, which System.Text.Json skips by default; the game mapper has to include
        /// it.
        /// </summary>
        public int Count;
        public Kind Type;
#pragma warning disable IDE1006 // the saved name
        [JsonInclude] private string m_Secret = "";
#pragma warning restore IDE1006
        public string Secret { get => m_Secret; set => m_Secret = value; }
    }

    [Fact]
    public void Installed_helper_serves_the_framework_with_the_game_mapper()
    {
        try
        {
            CardLitJsonHelper.InstallInFramework();
            var r = new Reward { Count = 3, Type = Kind.Gold, Secret = "s" };
            var json = Utility.Json.ToJson(r);
            Assert.Equal(CardJson.ToJson(r, CardJson.Mapper), json);
            // Enums are written as numbers, so Gold appears as 1 and not as its name.
            Assert.Contains("\"Type\":1", json);
            var back = Utility.Json.ToObject<Reward>(json)!;
            Assert.Equal((3, Kind.Gold, "s"), (back.Count, back.Type, back.Secret));

            // Reading by a run-time type is not supported. The framework wraps the helper's
            // exception, so the cause is found in InnerException.
            var e = Assert.Throws<FrameworkException>(() => Utility.Json.ToObject(typeof(Reward), json));
            Assert.IsType<NotSupportedException>(e.InnerException);
        }
        finally { Utility.Json.SetJsonHelper(new SystemTextJsonHelper()); }
    }
}
