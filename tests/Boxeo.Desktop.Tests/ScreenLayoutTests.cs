/*
 * Brings up one game screen after another and judges each by geometry. Overlaps has Collect walk
 * the active objects under a root, turning each text into boxes through Ink and each button into
 * its rect, and then compares them in pairs. Inactive objects are skipped, so a screen must be
 * open and laid out when it is judged. Findings from all the screens gather in one list that is
 * asserted at the end, so a single run reports every clash and not just the first.
 */
using System.Numerics;
using Boxeo.Desktop.Rendering;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Game.World;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Nothing on a screen sits on anything else: on the end screen, the pause panel, survival's
/// revive offer, the free-fight picker and the upgrade screen, no two texts overlap and no text
/// overlaps a button it does not label, and every label fits its button. Judged from the UI
/// layout (rects, and the texts laid out as the renderer lays them out in the game's font), not
/// from pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenLayoutTests
{
    /// <summary>
    /// At most 1200 frames for one wait, or 20 seconds at 60 frames a second.
    /// </summary>
    private const int FrameLimit = 60 * 20;

    [WindowFact]
    public void No_texts_or_buttons_overlap_on_the_end_pause_revive_picker_and_upgrade_screens()
    {
        GameWorld? world = null;
        using var session = new WindowSession(engine =>
        {
            var store = engine.Services.Store;
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            store.SetInt(ProfileKeys.UsedCombos, 1);
            store.SetInt(ProfileKeys.UsedUnlockUi, 1);
            store.SetInt(ProfileKeys.UsedFreeFightsMenu, 1);
            store.SetInt(ProfileKeys.StoryLevel, 1);
            // A long price beside the + button.
            store.SetInt(ProfileKeys.Coins, 100000);
            store.SetInt(ProfileKeys.CoinsShadow, 100000);
            world = BoxeoGame.Start(engine);
        });
        session.Frames(2);
        var m = world!.Manager;
        // One atlas measures the texts of all sizes, since Ink scales its numbers by the text's
        // size over the atlas's BaseSize.
        var font = session.Window.Fonts.Pick(24f);
        var found = new List<string>();

        m.OpenCharactersMenu();
        session.Frames(2);
        // Judged from the whole canvas, so anything else still active on it is compared too.
        found.AddRange(Overlaps("upgrade screen", world.Canvas, font));
        m.CloseCharactersMenu();
        m.CloseBattleMenu();
        m.OpenFightsMenu();
        m.OpenFreeFightMenu();
        session.Frames(2);
        found.AddRange(Overlaps("free-fight picker", world.Canvas, font));
        m.CloseFreeFightMenu();

        m.StoryFight();
        Assert.True(Until(session, () => m.areBoxing && world.Guide.opUI!.ActiveSelf), "the story fight's taunt");
        world.Guide.CloseOPMessage();
        session.Frames(2);
        m.PauseSwitch();
        session.Frames(2);
        // Judged from the panel's own root: what the fight shows outside it is not compared with
        // the panel.
        found.AddRange(Overlaps("pause panel", FindActive(world.Canvas, "PauseUI")!, font));
        // The same call that paused the fight resumes it; the end screen awaited below needs the
        // fight to go on.
        m.PauseSwitch();
        // Emptying the opponent's life ends the fight without a punch thrown; the game notices it
        // in the frames that Until draws.
        m.AI!.GetComponent<AIMind>()!.curLife = 0f;
        Assert.True(Until(session, () => m.EndScreenControls!.ActiveInHierarchy), "the end screen with its controls");
        found.AddRange(Overlaps("end screen", m.EndScreen!, font));
        m.SkipUnlock();
        Assert.True(Until(session, () => m.battleMenuUI!.ActiveInHierarchy), "back on the battle menu");

        var survival = m.Owner.GetComponent<SurvivalMode>()!;
        survival.OpenSurvival();
        // 240 frames, four seconds at 60 a second, for survival to get under way before its
        // fighter is brought down.
        session.Frames(60 * 4);
        survival.player!.GetComponent<PlayerController>()!.curLife = 0f;
        Assert.True(Until(session, () => survival.reviveBtn!.ActiveInHierarchy), "the revive offer");
        found.AddRange(Overlaps("revive offer", survival.survivalUi!, font));

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// A rectangle in canvas units with y growing downwards, so Top is the smaller number.
    /// </summary>
    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// Half a unit of overlap is let pass, so neighbours that touch or differ by rounding do
        /// not count. Against a right edge of 100, a box starting at 99.6 is clear and one starting
        /// at 99.4 overlaps.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right - 0.5f && o.Left < Right - 0.5f && Top < o.Bottom - 0.5f && o.Top < Bottom - 0.5f;

        /// <summary>
        /// The same half unit, given the other way: a label may stick out by that much on each
        /// side.
        /// </summary>
        public bool Inside(Box o) => Left >= o.Left - 0.5f && Right <= o.Right + 0.5f && Top >= o.Top - 0.5f && Bottom <= o.Bottom + 0.5f;

        public override string ToString() => $"({Left:F0},{Top:F0})-({Right:F0},{Bottom:F0})";
    }

    /// <summary>What overlaps under one root: every pair of visible texts, and every text and visible button.</summary>
    private static List<string> Overlaps(string screen, SceneObject root, AtlasFont font)
    {
        var texts = new List<(string Path, UiText Text, List<Box> Ink)>();
        var buttons = new List<(string Path, UiButton Button, Box Rect)>();
        Collect(root, root.Name, font, texts, buttons);
        // With nothing collected there would be nothing to overlap and the screen would pass
        // unseen, so a wrong or closed root fails here.
        Assert.True(texts.Count >= 3 && buttons.Count >= 1, $"{screen}: {texts.Count} texts and {buttons.Count} buttons found to judge");
        var found = new List<string>();
        for (int i = 0; i < texts.Count; i++)
        {
            // Starting after i takes each pair once and never compares a text with itself.
            for (int j = i + 1; j < texts.Count; j++)
            {
                if (Any(texts[i].Ink, texts[j].Ink))
                {
                    found.Add($"{screen}: \"{texts[i].Text.Text}\" ({texts[i].Path}) overlaps \"{texts[j].Text.Text}\" ({texts[j].Path})");
                }
            }
            foreach (var (path, button, rect) in buttons)
            {
                // A text on the button's own object or anywhere below it is its label. A label has
                // to lie inside the button, while any other text has to stay off it.
                bool label = IsUnder(texts[i].Text.Owner, button.Owner);
                // Each line is judged by itself, so a text of two lines can give two findings for
                // one button; two clashing texts give just one.
                foreach (var ink in texts[i].Ink)
                {
                    if (label && !ink.Inside(rect))
                    {
                        found.Add($"{screen}: the label \"{texts[i].Text.Text}\" {ink} spills out of its button {rect} ({path})");
                    }
                    else if (!label && ink.Overlaps(rect))
                    {
                        found.Add($"{screen}: \"{texts[i].Text.Text}\" ({texts[i].Path}) {ink} overlaps the button {path} {rect}");
                    }
                }
            }
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                // A button nested in another may overlap it. Testing one direction is enough,
                // because Collect adds a parent before its children and the nested button
                // therefore has the higher index.
                if (buttons[i].Rect.Overlaps(buttons[j].Rect) && !IsUnder(buttons[j].Button.Owner, buttons[i].Button.Owner))
                {
                    found.Add($"{screen}: the buttons {buttons[i].Path} and {buttons[j].Path} overlap");
                }
            }
        }
        return found;
    }

    /// <summary>
    /// One touching pair of lines is enough. A text without any ink, an empty list, overlaps
    /// nothing.
    /// </summary>
    private static bool Any(List<Box> a, List<Box> b)
    {
        foreach (var x in a)
        {
            foreach (var y in b)
            {
                if (x.Overlaps(y))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Goes depth first, parent before children, and Overlaps relies on that order for nested
    /// buttons. An inactive node ends its whole branch; the root's own ancestors are not asked.
    /// </summary>
    private static void Collect(SceneObject node, string path, AtlasFont font, List<(string, UiText, List<Box>)> texts, List<(string, UiButton, Box)> buttons)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        var rect = node.GetComponent<UiRect>();
        // A node without a rect has nothing to judge itself, but its children are still visited.
        if (rect is not null)
        {
            var (position, size) = rect.CanvasRect;
            var text = node.GetComponent<UiText>();
            if (text is { Enabled: true } && text.Text.Length > 0)
            {
                texts.Add((path, text, Ink(text, position, size, font)));
            }
            var button = node.GetComponent<UiButton>();
            // A button counts as soon as its object is active, whether or not it has a text.
            if (button is not null)
            {
                buttons.Add((path, button, new Box(position.X, position.Y, position.X + size.X, position.Y + size.Y)));
            }
        }
        foreach (var child in node.Children)
        {
            Collect(child, path + "/" + child.Name, font, texts, buttons);
        }
    }

    /// <summary>The capitals' box of each line, laid out as the renderer lays a UI text out.</summary>
    private static List<Box> Ink(UiText text, Vector2 position, Vector2 size, AtlasFont font)
    {
        var lines = new List<TextLine>();
        float fontSize = text.FontSize;
        TextLayout.Layout(text.Text, font, fontSize, size.X, text.Wrap, lines);
        float lineHeight = fontSize * 1.15f;
        // One font size for the first line and one line height for each further one. Two lines at
        // size 20 make 20 + 23 = 43, so in a rect 100 high the block starts 28.5 below its top.
        float block = fontSize + (lines.Count - 1) * lineHeight;
        float top = position.Y + (size.Y - block) * 0.5f;
        float scale = fontSize / font.BaseSize;
        var boxes = new List<Box>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // An empty line gives no box but keeps its place, as the lines after it are placed by
            // their index.
            if (line.Length == 0)
            {
                continue;
            }
            float x = text.Alignment switch
            {
                TextAlign.Left => position.X,
                TextAlign.Right => position.X + size.X - line.Width,
                _ => position.X + (size.X - line.Width) * 0.5f,
            };
            // The last character's spacing is no ink.
            float width = line.Width - font.Spacing * scale;
            // The box covers just the height of the capitals, so whatever a glyph draws above or
            // below that band is not judged.
            float capTop = top + i * lineHeight + Game.Content.Art.GameFont.CapTop * scale;
            boxes.Add(new Box(x, capTop, x + width, capTop + Game.Content.Art.GameFont.CapHeight * scale));
        }
        return boxes;
    }

    /// <summary>
    /// Climbs the parents from the node itself, so a node counts as being under itself. Objects are
    /// compared by identity, since names may repeat.
    /// </summary>
    private static bool IsUnder(SceneObject node, SceneObject ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The first match depth first, or null. An inactive object of that name is passed over and the
    /// search goes on.
    /// </summary>
    private static SceneObject? FindActive(SceneObject root, string name)
    {
        if (root.Name == name && root.ActiveInHierarchy)
        {
            return root;
        }
        foreach (var child in root.Children)
        {
            if (FindActive(child, name) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// True as soon as the condition holds, checked before each frame and once after the last;
    /// false at the limit, for the caller to report.
    /// </summary>
    private static bool Until(WindowSession session, Func<bool> done)
    {
        for (int i = 0; i < FrameLimit; i++)
        {
            if (done())
            {
                return true;
            }
            session.Frames(1);
        }
        return done();
    }
}
