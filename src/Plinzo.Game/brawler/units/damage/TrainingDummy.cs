using Korvash;

/// <summary>A practice target: plays its hit reaction and is pushed away from whoever hit it.</summary>
public class TrainingDummy : Behaviour, IDamagable<DamageObject>
{
    public string HitSound = "";
    public List<ParticleSystem> Particles = new();
    public Animator? animator;
    public Vector3 addForce;

    private Rigidbody? rb;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
    }

    public void Hit(DamageObject DO)
    {
        if (!animator) return;
        animator!.SetTrigger("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, transform.position);
        float side = DO.inflictor && DO.inflictor!.transform.position.X < transform.position.X ? -1f : 1f;
        addForce = Vectors.right * -DO.knockBackForce * side;
        for (int i = 0; i < Particles.Count; i++)
            if (Particles[i]) Particles[i].Play();
        BlowReport.Tell(DO, gameObject, BLOWRESULT.LANDED);
    }

    // One velocity change per hit, given at the step after it.
    protected override void FixedUpdate()
    {
        if (addForce.Length() == 0f) return;
        if (rb) rb!.velocity = addForce;
        addForce = Vector3.Zero;
    }
}
