using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Core.Config;
using Game.Core.Containers;
using Game.Core.Save;
using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>
/// Turns a command's answer into its typed record and hears about failed commands. A build that switches the
/// server on registers one with the request queue; the game registers none.
/// </summary>
public class CardCommandDelegate
{
    // The server stays dormant: there is nothing to keep in step until a build registers its delegate.
    public virtual void UpdateDataToServer(int mode, bool toServer) { }

    /// <summary>Decodes the answer's "mData" JSON into <see cref="CardNetData.ResponseData"/> by the request's command.</summary>
    public virtual void ExecuteCommand(CardNetData nd, string data)
    {
        switch (nd.Command)
        {
            case CardConstant.NetKey.FindCondition: nd.DeSerialize<CardArray<CardCondition>>(data); break;
            case CardConstant.NetKey.FindDictionaryApi: nd.DeSerialize<CardArray<CardDictionary>>(data); break;
            case CardConstant.NetKey.Time: nd.ResponseData = ReadValue(nd, data, v => new CardStringValue(v.GetValue<string>())); break;
            case CardConstant.NetKey.FindNotice: nd.DeSerialize<CardArray<CardNoticeData>>(data); break;
            case CardConstant.NetKey.FindMail: nd.DeSerialize<CardArray<CardMail>>(data); break;
            case CardConstant.NetKey.CheckMail: nd.ResponseData = ReadValue(nd, data, v => new CardIntValue(v.GetValue<int>())); break;
        }
    }

    // The single-value records keep their value behind a constructor, so they are built from "mValue" here.
    // Only answers without an error reach the delegate, so their error code is rightly 0.
    private static object? ReadValue(CardNetData nd, string data, Func<JsonValue, object> make)
    {
        try
        {
            if (JsonNode.Parse(data)?["mValue"] is JsonValue v) return make(v);
            ServiceLog.Error($"Answer of {nd.Command} has no value: {data}");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            ServiceLog.Error($"Answer of {nd.Command} does not parse: {e.Message}");
        }
        return null;
    }

    public virtual CardNetData? CreateCardNetData(string eventName, object? data) => null;

    /// <summary>Hands a request to the queue.</summary>
    public virtual void AddCommand(CardCommandService queue, CardNetData nd) => queue.AddExecuteCommand(nd);

    // The request's own callback already heard of the failure; a registered delegate may add more.
    public virtual void ErrorCommand(CardNetData netData) { }
}
