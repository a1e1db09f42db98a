using Minimart.Engine;
using Minimart.Game.Progress;

namespace Minimart.Game.Publisher.Desktop;

/// <summary>
/// The host activity of the desktop build. Registrations are answered from <see cref="Settings"/> on a
/// later frame, as a device host answers asynchronously; a rewarded video is an in-game countdown that
/// reports <c>RVCallBack</c> to the bridge only when it runs to the end; the policy page is the game's
/// own "Policy" scene; clearing data deletes every stored key and the sales log and goes back to the first scene as a first run; exit
/// asks the window to close. Other calls are logged and show nothing.
/// </summary>
public sealed class PublisherHost : IHostChannel
{
    private readonly World _world;
    private readonly string _firstScene;

    /// <param name="firstScene">The scene the app opens first, to which clearing the data returns.</param>
    public PublisherHost(World world, PublisherHostSettings settings, string firstScene)
    {
        _world = world;
        Settings = settings;
        _firstScene = firstScene;
    }

    public PublisherHostSettings Settings { get; }

    /// <summary>Reads (or creates) the settings file in <paramref name="dataDirectory"/> and installs the host on the world.</summary>
    public static PublisherHost Install(World world, string dataDirectory, string firstScene)
    {
        var host = new PublisherHost(world, PublisherHostSettings.Load(dataDirectory, world.Log), firstScene);
        world.SetService<IHostChannel>(host);
        return host;
    }

    public void Call(string method, params string[] arguments)
    {
        var answer = Settings.AnswerFor(method);
        if (answer is not null)
        {
            if (arguments.Length != 3)
            {
                throw new HostUnavailableException($"The host method \"{method}\" takes 3 arguments, not {arguments.Length}.");
            }
            _world.GetSystem<HostAnswers>().Enqueue(arguments[0], arguments[1], answer);
            return;
        }
        switch (method)
        {
            case "ShowAD_JL":
                RewardedVideo.Show(_world, Settings.RewardedVideoSeconds);
                break;
            case "Policy":
                _world.Scenes.Load(PublisherScenes.Policy);
                break;
            case "CleanPackageData":
                PlayerData.ClearAll(_world);
                // A device ends the app with its data; the next start is a first run, splash and sign-in included.
                _world.SetService(new ProcessFlags());
                _world.Scenes.Load(_firstScene);
                break;
            case "GameExit":
                _world.RequestQuit();
                break;
            default:
                _world.Log.Info($"Host call \"{method}\" has nothing to show on the desktop.");
                break;
        }
    }
}
