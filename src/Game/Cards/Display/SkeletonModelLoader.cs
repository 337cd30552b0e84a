using Engine.Assets;
using Engine.Media;
using Framework.Resource;
using Game.Core;
using Game.Core.Log;

namespace Game.Cards.Display;

/// <summary>
/// Loads skeleton models (packs, coins): the skeleton data first, then each attachment's (or bone-less clip's)
/// picture from the data's own folder. The data is handed over as soon as it parses; a clip draws nothing until its picture arrives.
/// A model that is missing or broken is logged and handed over as null, so the caller goes on without it.
/// </summary>
public sealed class SkeletonModelLoader
{
    private readonly Dictionary<string, SkeletonData> _loaded = new(StringComparer.Ordinal);
    // Models whose data is parsed aside; the first load to land takes it, any other parses its own.
    private readonly HashSet<string> _parsedAside = new(StringComparer.Ordinal);

    public void Load(string assetPath, Action<SkeletonData?> done)
    {
        if (_loaded.TryGetValue(assetPath, out var known)) { done(known); return; }
        var resource = CardGameEntryBase.Resource;
        if (resource == null)
        {
            CardDebug.LogWarning0("Resource component is missing; skeleton model '" + assetPath + "' not loaded.");
            done(null);
            return;
        }
        string name = Path.GetFileNameWithoutExtension(assetPath);
        // The load lands on the next frame; the data, tens of milliseconds of parsing for a pack, is parsed on a
        // worker thread meanwhile. Parsing reads only the file's text.
        if (_parsedAside.Add(assetPath))
            resource.ReadAhead([assetPath], (_, bytes) => SkeletonData.TryParse(new TextAsset(assetPath, bytes).Text, name, out var parsed, out _) ? parsed : null);
        resource.LoadAsset(assetPath, typeof(TextAsset), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                var textAsset = asset as TextAsset;
                SkeletonData? data = _parsedAside.Remove(assetPath) && textAsset?.Prepared is SkeletonData aside ? aside : null;
                string? text = data == null ? textAsset?.Text : null;
                resource.UnloadAsset(asset);
                string error = "not text";
                if (data == null && (text == null || !SkeletonData.TryParse(text, name, out data, out error) || data == null))
                {
                    CardDebug.LogWarning0(string.Format("Skeleton model '{0}' is broken: {1}", assetPath, error));
                    done(null);
                    return;
                }
                _loaded[assetPath] = data;
                LoadPictures(resource, assetPath, data);
                done(data);
            },
            (_, _, message, _) =>
            {
                _parsedAside.Remove(assetPath);
                CardDebug.LogWarning0(string.Format("Skeleton model '{0}' could not be loaded: {1}", assetPath, message));
                done(null);
            }));
    }

    private static void LoadPictures(ResourceComponent resource, string assetPath, SkeletonData data)
    {
        foreach (var attachment in data.Attachments)
        {
            var target = attachment;
            LoadPicture(resource, assetPath, "attachment", attachment.Name, attachment.ImageName, t => target.Texture = t);
        }
        foreach (var clip in data.Clips)
        {
            if (string.IsNullOrEmpty(clip.TextureName)) continue;
            var target = clip;
            LoadPicture(resource, assetPath, "clip", clip.Name, clip.TextureName, t => target.Texture = t);
        }
    }

    private static void LoadPicture(ResourceComponent resource, string assetPath, string kind, string owner, string fileName, Action<Texture?> done)
    {
        // The data names a picture beside it; anything that would reach another folder is refused.
        if (!IsPlainFileName(fileName))
        {
            CardDebug.LogWarning0(string.Format("Skeleton model '{0}': {1} '{2}' names a picture outside its folder.", assetPath, kind, owner));
            return;
        }
        string folder = assetPath[..(assetPath.LastIndexOf('/') + 1)];
        resource.LoadAsset(folder + fileName, typeof(Texture), 0, new LoadAssetCallbacks(
            (_, asset, _, _) => done(asset as Texture),
            (_, _, message, _) => CardDebug.LogWarning0(string.Format("Skeleton model '{0}': picture of {1} '{2}' not loaded: {3}", assetPath, kind, owner, message))));
    }

    /// <summary>
    /// Puts <paramref name="data"/> on the model node's animator (made once, on real time) and plays
    /// <paramref name="clip"/> when the model has it, then shows the node.
    /// </summary>
    public static SkeletonAnimator Show(Engine.Core.Node model, SkeletonData data, string clip, bool loop)
    {
        var animator = model.GetOrAddComponent<SkeletonAnimator>();
        animator.UseUnscaledTime = true;
        animator.Data = data;
        animator.Initialize(true);
        if (data.FindClip(clip) != null) animator.SetAnimation(0, clip, loop);
        model.SetActive(true);
        return animator;
    }

    /// <summary>True for a bare file name: no folder separators and no parent steps.</summary>
    public static bool IsPlainFileName(string name)
        => name.Length > 0 && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && name != "." && name != ".." && name.Trim() == name;
}
