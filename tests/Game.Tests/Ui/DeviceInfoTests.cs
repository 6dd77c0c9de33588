/*
 * Sets up a headless screen of each size and checks which device class `DeviceInfo.CurrentDevice`
 * derives from its height divided by its width.
 */
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Ui;

public class DeviceInfoTests
{
    /// <summary>
    /// The classes lie between open limits: 1000 / 750 = 1.333 is an iPad, while exactly 1.3 and
    /// 1.4 are Normal. A limit made inclusive would break one of the exact rows.
    /// </summary>
    [Theory]
    [InlineData(800, 1000, DeviceType.Normal)]        // 4 : 5, r = 1.25
    [InlineData(750, 1000, DeviceType.iPad)]          // 3 : 4
    [InlineData(900, 1950, DeviceType.iPhoneX)]       // 9 : 19.5
    [InlineData(900, 1600, DeviceType.Normal)]        // 9 : 16
    [InlineData(500, 1000, DeviceType.AndroidNarrow)] // 1 : 2
    [InlineData(900, 2000, DeviceType.SuperNarrow)]   // 9 : 20
    [InlineData(500, 900, DeviceType.Normal)]         // 5 : 9, r exactly 1.8
    [InlineData(600, 900, DeviceType.Normal)]         // 2 : 3, r = 1.5
    [InlineData(1000, 2100, DeviceType.Normal)]       // r exactly 2.1
    [InlineData(500, 1100, DeviceType.Normal)]        // r exactly 2.2
    [InlineData(1000, 1300, DeviceType.Normal)]       // r exactly 1.3
    [InlineData(1000, 1400, DeviceType.Normal)]       // r exactly 1.4
    [InlineData(1000, 1700, DeviceType.Normal)]       // r exactly 1.7
    [InlineData(1334, 750, DeviceType.Normal)]        // landscape
    public void CurrentDeviceClassifiesTheScreenByItsHeightOverWidth(int width, int height, DeviceType expected)
    {
        var host = new HeadlessHost(width: width, height: height);
        // `CurrentDevice` is static and is handed no world, so the world with this screen size has
        // to be made current before it is read.
        host.World.MakeCurrent();
        Assert.Equal(expected, DeviceInfo.CurrentDevice);
    }
}
