/*
 * Turns JSON text into a finished InputActionAsset in one pass. Parse reads the root and hands
 * each entry of "maps" to ReadMap, which reads a map's actions before its bindings, because a
 * binding finds its action by name among those already added. One set of ids is passed through all
 * the maps, and a location text grows on the way down so that a message can say, for example, map
 * 2, action 3. The small readers at the end settle what missing, null and wrongly typed fields
 * mean. The first problem throws an InputActionsFormatException, so the caller gets a whole asset
 * or none.
 */
using System.Text.Json;

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>
/// Reads the JSON description of input actions: an object with a "name", "maps" (each with "name",
/// "id", "actions" and "bindings") and "controlSchemes". Every map, action and binding needs an id
/// unique in the description. Anything we cannot honour (an unknown control path or action type,
/// interactions, processors, composite bindings) is refused with a message saying where, rather
/// than quietly dropped.
/// </summary>
internal static class InputActionsJson
{
    public static InputActionAsset Parse(string json, InputService service)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the + 1.
            throw new InputActionsFormatException($"The input actions are not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        // The document can be disposed on the way out because the asset keeps strings, enums and
        // bools read from it, and no JsonElement.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InputActionsFormatException("The input actions must be a JSON object.");
            var name = OptionalString(root, "name", "The input actions");
            var where = $"Input actions '{name}'";
            var asset = new InputActionAsset(service, name);
            // Ids are compared without regard to case, so "ab1" on a map and "AB1" on a binding
            // collide.
            var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            int mapIndex = 0;
            foreach (var mapElement in Array(root, "maps", where, required: true))
                asset.Add(ReadMap(asset, mapElement, $"{where}, map {++mapIndex}", ids));
            int schemeIndex = 0;
            foreach (var scheme in Array(root, "controlSchemes", where, required: false))
            {
                var at = $"{where}, control scheme {++schemeIndex}";
                asset.Add(new InputControlScheme(RequiredString(scheme, "name", at), OptionalString(scheme, "bindingGroup", at)));
            }
            return asset;
        }
    }

    private static InputActionMap ReadMap(InputActionAsset asset, JsonElement element, string where, HashSet<string> ids)
    {
        var name = RequiredString(element, "name", where);
        where = $"{where} ('{name}')";
        // The map being read joins the asset only after ReadMap returns, so this compares it with
        // the earlier maps and not with itself.
        if (asset.ActionMaps.Any(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)))
            throw new InputActionsFormatException($"{where}: there is already a map of that name.");
        var map = new InputActionMap(asset, Id(element, where, ids), name);

        int i = 0;
        foreach (var a in Array(element, "actions", where, required: true))
        {
            var at = $"{where}, action {++i}";
            var actionName = RequiredString(a, "name", at);
            at = $"{at} ('{actionName}')";
            if (map.Actions.Any(x => string.Equals(x.Name, actionName, StringComparison.OrdinalIgnoreCase)))
                throw new InputActionsFormatException($"{at}: the map already has an action of that name.");
            var typeText = RequiredString(a, "type", at);
            // Enum.TryParse also accepts numbers, so "7" would parse to a value with no name;
            // IsDefined turns that away.
            if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: true, out var type) || !Enum.IsDefined(type))
                throw new InputActionsFormatException($"{at}: the type '{typeText}' is not Button, Value or PassThrough.");
            Unsupported(a, "interactions", at);
            Unsupported(a, "processors", at);
            map.Add(new InputAction(map, Id(a, at, ids), actionName, type, OptionalString(a, "expectedControlType", at), OptionalBool(a, "initialStateCheck", at)));
        }

        // The count restarts so that bindings are numbered from 1 in messages, as actions are.
        i = 0;
        foreach (var b in Array(element, "bindings", where, required: false))
        {
            var at = $"{where}, binding {++i}";
            var path = RequiredString(b, "path", at);
            at = $"{at} ('{path}')";
            if (OptionalBool(b, "isComposite", at) || OptionalBool(b, "isPartOfComposite", at))
                throw new InputActionsFormatException($"{at}: composite bindings are not supported.");
            Unsupported(b, "interactions", at);
            Unsupported(b, "processors", at);
            var actionName = RequiredString(b, "action", at);
            // Only this map's actions are searched, ignoring case: "jump" finds "Jump" here, but
            // never an action of another map.
            var action = map.Actions.FirstOrDefault(x => string.Equals(x.Name, actionName, StringComparison.OrdinalIgnoreCase))
                ?? throw new InputActionsFormatException($"{at}: the map has no action '{actionName}'.");
            var control = ControlPaths.Resolve(path)
                ?? throw new InputActionsFormatException($"{at}: no control has the path '{path}'.");
            // Adding the binding to the map also hands it to its action, so no separate step links
            // the two.
            map.Add(new InputBinding(Id(b, at, ids), OptionalString(b, "name", at), path, OptionalString(b, "groups", at), action, control));
        }
        return map;
    }

    /// <summary>
    /// Add returns false when the id is already in the set, which holds the ids of the maps,
    /// actions and bindings read so far.
    /// </summary>
    private static string Id(JsonElement element, string where, HashSet<string> ids)
    {
        var id = RequiredString(element, "id", where);
        if (!ids.Add(id)) throw new InputActionsFormatException($"{where}: the id '{id}' is used twice.");
        return id;
    }

    /// <summary>
    /// Null counts as missing. A missing optional list gives the default enumerator, which yields
    /// nothing, so callers can loop without a check. An empty list passes even where the field is
    /// required.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement element, string field, string where, bool required)
    {
        if (!element.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (required) throw new InputActionsFormatException($"{where}: '{field}' is missing.");
            return default;
        }
        if (value.ValueKind != JsonValueKind.Array) throw new InputActionsFormatException($"{where}: '{field}' must be a list.");
        // Checks the whole list before the caller sees its first entry, since TryGetProperty
        // throws InvalidOperationException on anything but an object.
        foreach (var item in value.EnumerateArray())
            if (item.ValueKind != JsonValueKind.Object) throw new InputActionsFormatException($"{where}: every entry of '{field}' must be an object.");
        return value.EnumerateArray();
    }

    /// <summary>
    /// OptionalString gives "" for a missing or null field, so one length test refuses missing,
    /// null and empty alike. Text of only spaces passes.
    /// </summary>
    private static string RequiredString(JsonElement element, string field, string where)
    {
        var s = OptionalString(element, field, where);
        if (s.Length == 0) throw new InputActionsFormatException($"{where}: '{field}' is missing or empty.");
        return s;
    }

    private static string OptionalString(JsonElement element, string field, string where)
    {
        if (!element.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null) return "";
        if (value.ValueKind != JsonValueKind.String) throw new InputActionsFormatException($"{where}: '{field}' must be text.");
        return value.GetString()!;
    }

    private static bool OptionalBool(JsonElement element, string field, string where)
    {
        if (!element.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null) return false;
        // Only the JSON literals count; the text "true" or the number 1 is refused.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InputActionsFormatException($"{where}: '{field}' must be true or false."),
        };
    }

    private static void Unsupported(JsonElement element, string field, string where)
    {
        // An empty text asks for nothing and passes, as do null and a missing field. A value that
        // is not text is refused earlier, inside OptionalString.
        if (OptionalString(element, field, where).Length > 0)
            throw new InputActionsFormatException($"{where}: {field} are not supported.");
    }
}
