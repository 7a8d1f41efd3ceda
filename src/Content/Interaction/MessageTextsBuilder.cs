/*
 * Builds the on-screen messages, the counter labels and the end screen once, and returns their
 * objects in a MessageTexts. Build creates two canvases, and its helpers Message, Label and
 * EndLine get each UI object from Element and put the text on it. Messages and end screen pieces
 * are created switched off, so showing one means activating the object returned for it. The HUD
 * must be built first, because the labels become children of its counters.
 */
using System.Numerics;
using GhostHouse.Content.Player;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The wording and place of every message: short lines low in the middle of the screen over a dark band,
/// the hints a little higher, the counters' labels beside them, and the end screen on its own canvas
/// above everything but the ad.
/// </summary>
public static class MessageTextsBuilder
{
    public const string KeyUsed = "You used a key.";
    public const string DoorLocked = "The door is locked. You need a key.";
    public const string CellarDoorLocked = "This door will not open. You need something to open it with.";
    public const string CellarKeyUsed = "You unlocked the cellar door.";
    /// <summary>
    /// The number eight is written out here, in CabinetHint and in the "Find the 8 pieces" label in
    /// Build, so a change to the number of pieces has to reach all three.
    /// </summary>
    public const string WellDone = "Well done! You found all eight pieces of the code. Open the key cabinet in the hall.";
    public const string CabinetHint = "The key cabinet is locked with a code. Find the eight pieces of it.";
    public const string TouchCabinet = "Touch the key cabinet to open it.";
    public const string YouHaveCellarKey = "You have the cellar key.";
    public const string CrowbarFound = "You found a crowbar.";
    public const string GateLocked = "The gate is locked.";
    public const string TouchPaper = "Touch the paper.";
    public const string Congratulations = "Congratulations. You found her secret.";
    public const string TheEnd = "The End";

    private static readonly Color Warm = new(0.93f, 0.88f, 0.8f);

    public static MessageTexts Build(World world, PlayerHud hud)
    {
        var canvas = world.CreateObject("MessageCanvas");
        canvas.layer = Layers.UI;
        canvas.AddComponent(new Canvas { sortOrder = 1 });
        // Shared parent of the messages: switching it off hides them all at once and leaves each
        // one's own active state as it was.
        var all = Element(world, "Allatexter", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        // Height y is measured from the bottom edge of the screen. The rows at 140, 215 and 290
        // are 75 apart and a band is 64 high, which leaves a gap of 11, so messages from different
        // rows can show together, while two on the same row cover each other.
        SceneObject Message(string name, string text, float y)
        {
            var band = Element(world, name, all, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1000f, 64f), new Vector2(0f, y));
            band.AddComponent(new Image { color = new Color(0f, 0f, 0f, 0.55f), raycastTarget = false });
            var line = Element(world, "Text", band, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            line.AddComponent(new Text { text = text, fontSize = 30f, color = Warm, raycastTarget = false });
            // The band is switched off and returned, not the text inside it, so one call shows or
            // hides both.
            band.SetActive(false);
            return band;
        }
        // As a child of the counter, a label shows and hides with it and needs no switching of its
        // own.
        SceneObject Label(string name, SceneObject counter, string text, Vector2 at, float width)
        {
            var o = Element(world, name, counter, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(width, 40f), at);
            o.AddComponent(new Text { text = text, fontSize = 24f, color = Warm, alignment = TextAlignment.MiddleLeft, raycastTarget = false });
            return o;
        }

        // This message and the crowbar's are made ahead of the initializer because each band also
        // gets a TextInactivate script.
        var youHaveCellarKey = Message("YouHaveCellarKeyText", YouHaveCellarKey, 215f);
        youHaveCellarKey.AddScript<TextInactivate>();
        var crowbar = Message("CrowBarText", CrowbarFound, 215f);
        crowbar.AddScript<TextInactivate>();

        // The end screen stands outside the messages' parent, so hiding that parent leaves it
        // alone.
        var end = world.CreateObject("EndCanvas");
        end.layer = Layers.UI;
        end.AddComponent(new Canvas { sortOrder = 11 });
        var black = Element(world, "EndBlackScreen", end, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        black.AddComponent(new Image { color = Color.Black, raycastTarget = false });
        black.SetActive(false);

        return new MessageTexts
        {
            all = all,
            keyUsed = Message("KeyUsedText", KeyUsed, 140f),
            doorLocked = Message("DoorLockedText", DoorLocked, 140f),
            cellarDoorLocked = Message("CellarDoorLockedText", CellarDoorLocked, 140f),
            cellarKeyUsed = Message("CellarKeyUsedText", CellarKeyUsed, 140f),
            wellDone = Message("WellDoneText", WellDone, 290f),
            cabinetHint = Message("StartText", CabinetHint, 215f),
            touchCabinet = Message("TouchCabinetText", TouchCabinet, 215f),
            youHaveCellarKey = youHaveCellarKey,
            crowbarFound = crowbar,
            gateLocked = Message("GateIsLockedText", GateLocked, 140f),
            touchPaper = Message("TouchText", TouchPaper, 90f),
            codeLabel = Label("CounterLabel", hud.counterText, "code", new Vector2(60f, 0f), 100f),
            codeHint = Label("CounterHint", hud.counterText, "Find the 8 pieces", new Vector2(120f, -40f), 260f),
            keyLabel = Label("KeyLabel", hud.keyCounterText, "keys", new Vector2(60f, 0f), 100f),
            endBlackScreen = black,
            congratulations = EndLine(world, end, "CongratulationsText", Congratulations, 48f),
            theEnd = EndLine(world, end, "TheEndText", TheEnd, 72f),
        };
    }

    /// <summary>
    /// Both end lines fill the same strip, full width and 140 high at mid-screen, so they would
    /// overlap if shown together. RunRecordBuilder hangs its end lines under TheEndText, and they
    /// appear only while it is active.
    /// </summary>
    private static SceneObject EndLine(World world, SceneObject canvas, string name, string text, float size)
    {
        var o = Element(world, name, canvas, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 140f), Vector2.Zero);
        o.AddComponent(new Text { text = text, fontSize = size, color = new Color(0.85f, 0.1f, 0.08f), raycastTarget = false });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Size is added to the span between the anchors: equal anchors make it the full size, while
    /// anchors from 0 to 1 with size 0 fill the parent.
    /// </summary>
    private static SceneObject Element(World world, string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var o = world.CreateObject(name, parent.transform);
        o.layer = Layers.UI;
        o.AddComponent(new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, sizeDelta = size, anchoredPosition = position });
        return o;
    }
}
