/*
 * Converts the control settings to indented JSON and back, changing the given settings in place
 * when reading. Write emits the sections in a fixed order, and Read first passes the bytes through
 * JsonSalvage, then hands each top-level entry to ReadEntry, which picks a reader by name. The
 * section readers check an action's entry completely before they touch the bindings, so a refused
 * one leaves the earlier value standing. Property names here and the enum names of actions, keys
 * and controls are the file format: renaming one on a single side makes saved entries unreadable.
 */
using System.Text;
using System.Text.Json;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The control settings file's text: an object with the keys and gamepad control of each action by name, the two
/// steering responses, the dead zone, the on-screen controls choice and the focus pause. Reading keeps every entry
/// that is whole and reads well, even from a damaged file, and leaves the rest at their defaults.
/// </summary>
public static class ControlsJson
{
    public static string Write(ControlsSettings settings)
    {
        var bindings = settings.Bindings;
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer; the text is taken only after that.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("keyboard");
            foreach (var action in ControlBindings.Actions)
            {
                json.WriteStartArray(action.ToString());
                for (int slot = 0; slot < ControlBindings.KeysPerAction; slot++)
                {
                    // An empty slot is written as null to hold its place: [null, "Delete"] reads
                    // back as a second key with no first one.
                    if (bindings.KeyOf(action, slot) is { } key) json.WriteStringValue(key.ToString());
                    else json.WriteNullValue();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteStartObject("gamepad");
            foreach (var action in ControlBindings.Actions)
            {
                if (bindings.PadOf(action) is { } pad) json.WriteString(action.ToString(), pad.ToString());
                else json.WriteNull(action.ToString());
            }
            json.WriteEndObject();
            WriteSteering(json, "keyboardSteering", bindings.KeyboardSteering);
            WriteSteering(json, "gamepadSteering", bindings.GamepadSteering);
            // Rounding keeps float noise out of the file: 0.15 held as a float widens to about
            // 0.150000006 and is written as 0.15.
            json.WriteNumber("stickDeadZone", Math.Round(bindings.StickDeadZone, 3));
            // Also writes wheelRotation and steeringRange, which land beside "axes" at the top
            // level, where ReadEntry looks for them.
            WriteAxes(json, bindings);
            // Written in lower case, which is why ReadEntry ignores case for this entry and for
            // the gearbox, while action and key names must match exactly.
            json.WriteString("onScreenControls", settings.OnScreenControls.ToString().ToLowerInvariant());
            json.WriteBoolean("pauseWhenFocusLost", settings.PauseWhenFocusLost);
            json.WriteString("gearbox", settings.Gearbox.ToString().ToLowerInvariant());
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads the file's <paramref name="bytes"/> into <paramref name="settings"/>, which start from their defaults:
    /// every entry that is whole and reads well is kept, the rest stay at their defaults and are named.
    /// </summary>
    public static ControlsReadResult Read(ReadOnlySpan<byte> bytes, ControlsSettings settings)
    {
        // What the salvage lost goes at the head of the dropped list, so the result names those
        // entries together with the ones refused below.
        var salvage = JsonSalvage.Read(bytes);
        var dropped = new List<string>(salvage.Lost);
        int kept = 0;
        using var document = JsonDocument.Parse(salvage.Entries.ToJsonString());
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Counts top-level entries only: a "keyboard" object with one bad action adds 1 to
            // kept and also names that action in dropped. An entry that is simply absent is not
            // named and keeps its default.
            if (ReadEntry(property.Name, property.Value, settings, dropped)) kept++;
            else dropped.Add(property.Name);
        }
        return new ControlsReadResult(salvage.Damaged || dropped.Count > 0, kept, dropped);
    }

    /// <summary>
    /// False means the entry as a whole was refused, and the caller then names it. The three
    /// sections keyed by action return true even when some of their actions fail, since they have
    /// already named those themselves.
    /// </summary>
    private static bool ReadEntry(string name, JsonElement value, ControlsSettings settings, List<string> dropped)
    {
        var bindings = settings.Bindings;
        switch (name)
        {
            case "keyboard" when value.ValueKind == JsonValueKind.Object:
                foreach (var entry in value.EnumerateObject())
                    if (!ReadKeys(entry.Name, entry.Value, bindings)) dropped.Add("keyboard " + entry.Name);
                return true;
            case "gamepad" when value.ValueKind == JsonValueKind.Object:
                foreach (var entry in value.EnumerateObject())
                    if (!ReadPad(entry.Name, entry.Value, bindings)) dropped.Add("gamepad " + entry.Name);
                return true;
            case "keyboardSteering":
                return ReadSteering(value, bindings.KeyboardSteering);
            case "gamepadSteering":
                return ReadSteering(value, bindings.GamepadSteering);
            // When a guard fails, the switch falls to the default and the entry is refused, so an
            // out-of-range number is dropped, not clamped to the limit.
            case "stickDeadZone" when Number(value) is { } deadZone && deadZone is >= 0f and <= ControlBindings.LargestDeadZone:
                bindings.StickDeadZone = deadZone;
                return true;
            case "axes" when value.ValueKind == JsonValueKind.Object:
                foreach (var entry in value.EnumerateObject())
                    if (!ReadAxis(entry.Name, entry.Value, bindings)) dropped.Add("axes " + entry.Name);
                return true;
            case "wheelRotation" when Number(value) is { } rotation
                && rotation is >= ControlBindings.SmallestWheelRotation and <= ControlBindings.LargestWheelRotation:
                bindings.WheelRotation = rotation;
                return true;
            case "steeringRange" when Number(value) is { } range
                && range is >= ControlBindings.SmallestSteeringRange and <= ControlBindings.LargestWheelRotation:
                bindings.SteeringRange = range;
                return true;
            case "onScreenControls" when value.ValueKind == JsonValueKind.String
                && TryName<OnScreenControlsMode>(value.GetString(), out var mode, ignoreCase: true):
                settings.OnScreenControls = mode;
                return true;
            case "pauseWhenFocusLost" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.PauseWhenFocusLost = value.GetBoolean();
                return true;
            case "gearbox" when value.ValueKind == JsonValueKind.String
                && TryName<GearboxMode>(value.GetString(), out var gearbox, ignoreCase: true):
                settings.Gearbox = gearbox;
                return true;
            default:
                return false;
        }
    }

    private static bool ReadKeys(string actionName, JsonElement value, ControlBindings bindings)
    {
        if (!TryAction(actionName, out var action) || value.ValueKind != JsonValueKind.Array) return false;
        // Keys are collected here first and assigned only once the whole array has passed, so a
        // bad second key does not leave a new first key behind. A shorter array leaves nulls that
        // clear the remaining slots, and an empty one unbinds the action's keys; one with too many
        // items is refused.
        var keys = new Key?[ControlBindings.KeysPerAction];
        int slot = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (slot >= keys.Length) return false;
            if (item.ValueKind == JsonValueKind.Null) keys[slot++] = null;
            else if (item.ValueKind == JsonValueKind.String && TryName<Key>(item.GetString(), out var key)) keys[slot++] = key;
            else return false;
        }
        for (int i = 0; i < keys.Length; i++) bindings.SetKey(action, i, keys[i]);
        return true;
    }

    private static bool ReadPad(string actionName, JsonElement value, ControlBindings bindings)
    {
        if (!TryAction(actionName, out var action)) return false;
        // Null is a choice to leave the action unbound and clears its default control; an action
        // missing from the file keeps that default.
        if (value.ValueKind == JsonValueKind.Null)
        {
            bindings.SetPad(action, null);
            return true;
        }
        if (value.ValueKind != JsonValueKind.String || !TryName<GamepadControl>(value.GetString(), out var control)) return false;
        bindings.SetPad(action, control);
        return true;
    }

    /// <summary>An axis entry is null (unbound) or whole: a controller slot and axis that exist, and in-range tuning.</summary>
    private static bool ReadAxis(string actionName, JsonElement value, ControlBindings bindings)
    {
        if (!TryName<AxisAction>(actionName, out var action)) return false;
        if (value.ValueKind == JsonValueKind.Null)
        {
            bindings.SetAxis(action, null);
            return true;
        }
        if (value.ValueKind != JsonValueKind.Object) return false;
        // Nullable so that a missing number can be told from a real 0: controller, axis, rest,
        // dead zone and range must all be present, and only inverted may be left out, meaning
        // false.
        float? controller = null, axis = null, rest = null, deadZone = null, range = null;
        bool? inverted = null;
        foreach (var entry in value.EnumerateObject())
        {
            switch (entry.Name)
            {
                case "controller": controller = Number(entry.Value); break;
                case "axis": axis = Number(entry.Value); break;
                case "rest": rest = Number(entry.Value); break;
                case "deadZone": deadZone = Number(entry.Value); break;
                case "range": range = Number(entry.Value); break;
                case "inverted" when entry.Value.ValueKind is JsonValueKind.True or JsonValueKind.False: inverted = entry.Value.GetBoolean(); break;
                // An unknown name, or an inverted that is not true or false, refuses the entire
                // axis entry.
                default: return false;
            }
        }
        // The whole-number test matters because the cast below cuts off fractions: 1.5 would
        // otherwise quietly become slot 1.
        if (controller is not ({ } c and >= 0 and < InputState.ControllerSlots) || c != MathF.Floor(c)) return false;
        if (axis is not ({ } a and >= 0 and < InputState.AxesPerController) || a != MathF.Floor(a)) return false;
        // The rest must be exactly -1, 0 or 1; a value such as 0.5 refuses the entry.
        if (rest is not ({ } r and (-1f or 0f or 1f))) return false;
        if (deadZone is not ({ } d and >= 0f and <= AxisBinding.LargestDeadZone)) return false;
        if (range is not ({ } g and >= AxisBinding.ShortestRange and <= 1f)) return false;
        bindings.SetAxis(action, new AxisBinding((int)c, (int)a, r) { Inverted = inverted ?? false, DeadZone = d, Range = g });
        return true;
    }

    private static void WriteAxes(Utf8JsonWriter json, ControlBindings bindings)
    {
        json.WriteStartObject("axes");
        foreach (var action in ControlBindings.AxisActions)
        {
            if (bindings.AxisOf(action) is not { } axis)
            {
                json.WriteNull(action.ToString());
                continue;
            }
            json.WriteStartObject(action.ToString());
            json.WriteNumber("controller", axis.Controller);
            json.WriteNumber("axis", axis.Axis);
            json.WriteNumber("rest", axis.Rest);
            json.WriteBoolean("inverted", axis.Inverted);
            json.WriteNumber("deadZone", Math.Round(axis.DeadZone, 3));
            json.WriteNumber("range", Math.Round(axis.Range, 3));
            json.WriteEndObject();
        }
        json.WriteEndObject();
        // Saved as whole degrees, so 899.6 comes back as 900.
        json.WriteNumber("wheelRotation", Math.Round(bindings.WheelRotation));
        json.WriteNumber("steeringRange", Math.Round(bindings.SteeringRange));
    }

    /// <summary>
    /// Either value may be missing and then stays as it was, so an empty object is accepted. Both
    /// are held back until the loop ends, so one bad value keeps the other from being applied.
    /// </summary>
    private static bool ReadSteering(JsonElement value, SteeringResponse response)
    {
        if (value.ValueKind != JsonValueKind.Object) return false;
        float? sensitivity = null, returnSpeed = null;
        foreach (var entry in value.EnumerateObject())
        {
            var number = Number(entry.Value);
            // Checked ahead of the name, since both values share the same limits.
            if (number is not ({ } n and >= SteeringResponse.Slowest and <= SteeringResponse.Fastest)) return false;
            switch (entry.Name)
            {
                case "sensitivity": sensitivity = n; break;
                case "return": returnSpeed = n; break;
                default: return false;
            }
        }
        if (sensitivity is { } s) response.Sensitivity = s;
        if (returnSpeed is { } r) response.ReturnSpeed = r;
        return true;
    }

    private static void WriteSteering(Utf8JsonWriter json, string name, SteeringResponse response)
    {
        json.WriteStartObject(name);
        json.WriteNumber("sensitivity", Math.Round(response.Sensitivity, 3));
        json.WriteNumber("return", Math.Round(response.ReturnSpeed, 3));
        json.WriteEndObject();
    }

    /// <summary>
    /// Null stands for anything unusable: not a number, too large for a double, or 1,000,000 and
    /// beyond in either direction. The result is narrowed to float before callers compare it with
    /// their float limits, so a limit of 0.9f saved as 0.9 reads back equal to itself and passes.
    /// </summary>
    private static float? Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) < 1e6
            ? (float)d
            : null;

    private static bool TryAction(string name, out ControlAction action) => TryName(name, out action);

    /// <summary>Only enum names: no numbers, no flag lists, so a name that parses is one the enum defines.</summary>
    private static bool TryName<T>(string? name, out T value, bool ignoreCase = false) where T : struct, Enum
    {
        value = default;
        // Enum.TryParse would also take "3" as a raw value and "A, B" as a combination. Requiring
        // a leading letter shuts out digits and signs, and the comma test shuts out lists.
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) || name.Contains(',', StringComparison.Ordinal)) return false;
        return Enum.TryParse(name, ignoreCase, out value);
    }
}
