/*
 * Finds the scene's managers on first read and keeps them in fields of each component, so every
 * component does its own search once. A manager that is not found is searched for again at each
 * read. The transforms build on the other properties: playerTransform goes through playerManager
 * and camTransform through cam.
 */
namespace Quenlar.Plinzo;

/// <summary>
/// Base of the jump game's scene components: cached look-ups of the scene's managers. A cache
/// that points at a destroyed object (an earlier scene's) compares equal to null and is looked up again.
/// A property is null when the scene has no such manager; every manager is part of the jump scene.
/// </summary>
public abstract class MonoBehaviorHelper : Behaviour
{
    private GameManager? _gameManager;
    private PlayerManager? _playerManager;
    private Transform? _playerTransform;
    private SoundManager? _soundManager;
    private Camera? _cam;
    private MainCameraManager? _mainCameraManager;
    private Transform? _camTransform;
    private ColorManager? _colorManager;
    private ContinuousMove? _continuousMove;
    private CanvasManager? _canvasManager;

    public GameManager gameManager
    {
        get
        {
            // The == test matters here: ?? and ??= look only at the reference and would keep a
            // destroyed object. The ! on return only quiets the compiler, so null can still come
            // back.
            if (_gameManager == null) _gameManager = FindFirstObjectOfType<GameManager>();
            return _gameManager!;
        }
    }

    public PlayerManager playerManager
    {
        get
        {
            if (_playerManager == null) _playerManager = FindFirstObjectOfType<PlayerManager>();
            return _playerManager!;
        }
    }

    public Transform playerTransform
    {
        get
        {
            // The player is checked before the cached transform, so callers get null when there is
            // no player; DiamondLogic.Update relies on that and waits.
            var player = playerManager;
            if (player == null) return null!;
            if (_playerTransform == null) _playerTransform = player.transform;
            return _playerTransform!;
        }
    }

    public SoundManager soundManager
    {
        get
        {
            if (_soundManager == null) _soundManager = FindFirstObjectOfType<SoundManager>();
            return _soundManager!;
        }
    }

    public Camera cam
    {
        get
        {
            // Camera.main picks an enabled camera tagged MainCamera. Once cached, that camera is
            // kept while it exists, even if another becomes the main one.
            if (_cam == null) _cam = Camera.main;
            return _cam!;
        }
    }

    public MainCameraManager mainCameraManager
    {
        get
        {
            if (_mainCameraManager == null) _mainCameraManager = FindFirstObjectOfType<MainCameraManager>();
            return _mainCameraManager!;
        }
    }

    public Transform camTransform
    {
        get
        {
            if (_camTransform == null)
            {
                var c = cam;
                // The null check lets a scene without a main camera yield null here instead of
                // throwing.
                _camTransform = c != null ? c.transform : null;
            }
            return _camTransform!;
        }
    }

    public ColorManager colorManager
    {
        get
        {
            if (_colorManager == null) _colorManager = FindFirstObjectOfType<ColorManager>();
            return _colorManager!;
        }
    }

    public ContinuousMove continuousMove
    {
        get
        {
            if (_continuousMove == null) _continuousMove = FindFirstObjectOfType<ContinuousMove>();
            return _continuousMove!;
        }
    }

    public CanvasManager canvasManager
    {
        get
        {
            if (_canvasManager == null) _canvasManager = FindFirstObjectOfType<CanvasManager>();
            return _canvasManager!;
        }
    }
}
