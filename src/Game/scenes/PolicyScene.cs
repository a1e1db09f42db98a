using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;

namespace Minimart.Game.Scenes;

/// <summary>The game's privacy policy: what it stores, where, and how to delete it.</summary>
public static class PolicyScene
{
    public const string Name = PublisherScenes.Policy;

    public const string PolicyText =
        "一、我们保存什么\n" +
        "只保存游戏进度：金钱、每种商品的售价、货架上的库存、签到记录、金币、体力、上次恢复体力的时间和已解锁的模式。" +
        "我们不收集姓名、联系方式、位置、设备标识或任何其他个人信息。\n\n" +
        "二、保存在哪里\n" +
        "全部只保存在这台电脑上：用户数据目录中的游戏设置数据库，以及同一目录下的 host-settings.json（广告与合规选项）。" +
        "游戏不联网，不上传任何数据，也不与第三方共享。桌面版的激励视频只是游戏内的倒计时，不播放真实广告。\n\n" +
        "三、如何删除\n" +
        "若主页显示“注销账号”，点击即可删除全部已保存的数据并回到开始画面；也可以在退出游戏后删除数据目录中的上述文件。\n\n" +
        "四、联系我们\n" +
        "如有疑问，请通过主页显示的客服邮箱与我们联系。";

    public static void Build(Scene scene)
    {
        MusicCue.Add(MusicTracks.Menu);
        var canvas = ScreenKit.Canvas("Policy");
        var page = canvas.AddComponent<PolicyPage>();
        ScreenKit.Cover(canvas.Transform, "背景", ScreenKit.Card);
        ScreenKit.Text(canvas.Transform, "标题", "隐私政策", 72f, ScreenKit.Top, new(0f, -80f), new(1200f, 110f)).Bold = true;
        ScreenKit.Text(canvas.Transform, "正文", PolicyText, 32f, ScreenKit.Centre, new(0f, -10f), new(1600f, 760f), TextAnchor.UpperLeft);
        ScreenKit.Button(canvas.Transform, "返回", "返回", ScreenKit.Bottom, new(0f, 80f), new(360f, 100f), page.Back, ScreenKit.Accent, Key.Escape);
    }
}
