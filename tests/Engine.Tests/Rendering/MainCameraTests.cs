/*
 * Walks three cameras through a scripted list of actions and compares Camera.Main after each one
 * with the expected name. The rows share state: each acts on what the rows before it left behind,
 * so inserting or moving one changes the later expectations. Every row is applied, the host is
 * stepped once, and the result is collected for a single comparison at the end.
 */
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class MainCameraTests
{
    [Fact]
    public void TheMainCameraIsTheLastEnabledOneMarkedMainAndFallsBackToAnEarlierOne()
    {
        var host = new HeadlessHost();
        var cameras = new Dictionary<string, Camera>();
        foreach (var name in new[] { "street", "chat", "overlay" })
        {
            cameras[name] = host.World.CreateObject(name).AddComponent<Camera>();
        }
        // The overlay stays enabled, so only this flag keeps it from being chosen at the start.
        cameras["overlay"].IsMain = false;

        // action, then the main camera's name ("-" for none)
        var steps = new (string Action, string Main)[]
        {
            ("start", "chat"),
            ("disable chat", "street"),
            ("enable chat", "chat"),
            ("deactivate street", "chat"),
            ("disable chat", "-"),
            ("activate street", "street"),
            ("enable chat", "chat"),
            ("overlay main", "chat"),     // marked main, but enabled before the chat camera
            ("disable overlay", "chat"),
            ("enable overlay", "overlay"),
            ("disable overlay", "chat"),
        };
        var seen = new List<(string, string)>();
        foreach (var (action, _) in steps)
        {
            var words = action.Split(' ');
            if (words[0] != "start")
            {
                // Most actions put the verb first and the camera second. "overlay main" starts
                // with the camera, so its name is words[0] and the switch falls to the default
                // case.
                var camera = words[0] is "disable" or "enable" or "deactivate" or "activate" ? cameras[words[1]] : cameras[words[0]];
                switch (words[0])
                {
                    case "disable": camera.Enabled = false; break;
                    case "enable": camera.Enabled = true; break;
                    case "deactivate": camera.GameObject.SetActive(false); break;
                    case "activate": camera.GameObject.SetActive(true); break;
                    default: camera.IsMain = true; break;
                }
            }
            host.Step();
            seen.Add((action, Camera.Main?.GameObject.Name ?? "-"));
        }
        // Comparing the whole list shows the run of actions around a mismatch.
        Assert.Equal(steps.Select(s => (s.Action, s.Main)), seen);
    }
}
