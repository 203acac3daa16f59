/*
 * Plain C versions of the two hot loops of the slime, for comparing the C# code against:
 *   springs N FRAMES    the deformer's spring pull, damping and position step over N vertices
 *   cloth FILE FRAMES   one cloth step per frame over the sheet written by the C# side (same links,
 *                       limits and inputs, the same four-float particles), its pinned row swung the same way
 *                       every frame
 * Built with gcc -O3 -march=native -ffp-contract=off: fully optimised, with no fused multiply-adds the C# side
 * does not make, so both compute the same sums.
 * Both print "ns_per_frame=<t> checksum=<sum> subnormals=<count>". The data is kept moving every frame,
 * so no value decays into the subnormal range, and the subnormal count at the end says so; neither side
 * sets flush-to-zero.
 */
#include <math.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

static double now_ns(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e9 + t.tv_nsec;
}

static long count_subnormals(const float *v, long n)
{
    long c = 0;
    for (long i = 0; i < n; i++) c += fpclassify(v[i]) == FP_SUBNORMAL;
    return c;
}

/* The same data the C# side makes: a wavy sheet at rest, every 32nd vertex held (about 3 %). */
static int springs(long n, int frames)
{
    long f = n * 3;
    float *d = malloc(f * sizeof *d), *v = calloc(f, sizeof *v), *r = malloc(f * sizeof *r);
    int32_t *mask = malloc(f * sizeof *mask);
    for (long i = 0; i < n; i++)
        for (int k = 0; k < 3; k++)
        {
            r[i * 3 + k] = sinf(i * 0.37f + k) * 2.0f;
            d[i * 3 + k] = r[i * 3 + k] + 0.3f * cosf(i * 0.11f + k);
            mask[i * 3 + k] = (i % 32 == 0) ? 0 : -1;
        }
    const float spring = 0.33f, damping = 0.917f, position = 0.0167f;
    double best = 1e30;
    for (int rep = 0; rep < 5; rep++)
    {
        double t0 = now_ns();
        for (int frame = 0; frame < frames; frame++)
        {
            /* A finger keeps pulling the held vertices about, as a press does, and a kick moving across
               the body keeps every free vertex swinging, so nothing settles into subnormal values. */
            float pull = 0.3f * sinf(frame * 0.05f);
            for (long i = 0; i < f; i += 96) d[i] = r[i] + pull;
            for (long i = frame % 64; i < f; i += 64) d[i] += 0.2f;
            /* Held lanes keep their values by a select, not a branch, as the C# kernel does: the loop vectorises. */
            for (long i = 0; i < f; i++)
            {
                float dk = d[i], vk = v[i];
                float nv = (vk - (dk - r[i]) * spring) * damping;
                int free = mask[i] != 0;
                v[i] = free ? nv : vk;
                d[i] = free ? dk + nv * position : dk;
            }
        }
        double t = (now_ns() - t0) / frames;
        if (t < best) best = t;
    }
    double sum = 0;
    for (long i = 0; i < f; i++) sum += d[i];
    printf("ns_per_frame=%.1f checksum=%.6f subnormals=%ld\n", best, sum, count_subnormals(d, f) + count_subnormals(v, f));
    return 0;
}

/* Four floats a particle, the fourth always zero, as the C# solver keeps them: each load, store and sum is one
   SIMD operation on either side. */
typedef float v4 __attribute__((vector_size(16), aligned(16)));
typedef struct { int a, b; float rest2, wa, wb; } Link;

static float dot4(v4 a, v4 b) { v4 p = a * b; return p[0] + p[1] + p[2] + p[3]; }
static v4 splat(float x) { return (v4){ x, x, x, x }; }
static v4 lerp4(v4 a, v4 b, float t) { return a + (b - a) * splat(t); }

static void read_exact(FILE *f, void *p, size_t size)
{
    if (fread(p, 1, size, f) != size) { fprintf(stderr, "short cloth file\n"); exit(2); }
}

static void widen(const float *from, v4 *to, int n)
{
    for (int i = 0; i < n; i++) to[i] = (v4){ from[i * 3], from[i * 3 + 1], from[i * 3 + 2], 0.0f };
}

static int cloth(const char *path, int frames)
{
    FILE *f = fopen(path, "rb");
    if (!f) { perror(path); return 2; }
    int32_t n, links, stretch, substeps, side;
    float dt, ax, ay, az, stretch_alpha_c, bend_alpha_c, decay;
    read_exact(f, &n, 4); read_exact(f, &side, 4); read_exact(f, &links, 4); read_exact(f, &stretch, 4);
    read_exact(f, &substeps, 4); read_exact(f, &dt, 4);
    read_exact(f, &ax, 4); read_exact(f, &ay, 4); read_exact(f, &az, 4);
    read_exact(f, &stretch_alpha_c, 4); read_exact(f, &bend_alpha_c, 4); read_exact(f, &decay, 4);
    float *rest = malloc(n * 12), *normals3 = malloc(n * 12), *w = malloc(n * 4), *maxd = malloc(n * 4), *back = malloc(n * 4);
    int32_t *la = malloc(links * 4), *lb = malloc(links * 4);
    read_exact(f, rest, n * 12); read_exact(f, normals3, n * 12); read_exact(f, w, n * 4);
    read_exact(f, maxd, n * 4); read_exact(f, back, n * 4); read_exact(f, la, links * 4); read_exact(f, lb, links * 4);
    fclose(f);

    v4 *pos = aligned_alloc(16, n * 16), *prev = aligned_alloc(16, n * 16), *start = aligned_alloc(16, n * 16);
    v4 *end = aligned_alloc(16, n * 16), *normals = aligned_alloc(16, n * 16);
    float *skin = malloc(n * 12), *out = malloc(n * 12);
    widen(rest, pos, n); widen(rest, prev, n); widen(rest, start, n);
    memcpy(skin, rest, n * 12);
    /* Links between two pinned particles move nothing and are left out, keeping the order of the rest. */
    Link *live = malloc(links * sizeof *live);
    int nlive = 0, live_stretch = 0;
    for (int k = 0; k < links; k++)
    {
        Link l = { la[k], lb[k], 0.0f, w[la[k]], w[lb[k]] };
        if (l.wa + l.wb == 0.0f) continue;
        live[nlive++] = l;
        if (k < stretch) live_stretch++;
    }

    float h = dt / substeps, keep = powf(decay, h);
    float sa = stretch_alpha_c / (h * h), ba = bend_alpha_c / (h * h);
    v4 push = { ax * (h * h), ay * (h * h), az * (h * h), 0.0f };
    /* Timed in five blocks and the fastest block kept: on a busy machine the slowest say more about the neighbours. */
    double best = 1e30, block = 0;
    int per_block = frames / 5 > 0 ? frames / 5 : 1;
    for (int frame = 0; frame < frames; frame++)
    {
        float dz = 0.05f * sinf(frame * 0.05f);
        for (int i = 0; i < side; i++) skin[i * 3 + 2] = rest[i * 3 + 2] + dz;
        double f0 = now_ns();
        widen(skin, end, n);
        widen(normals3, normals, n);
        for (int k = 0; k < nlive; k++) { v4 d = end[live[k].b] - end[live[k].a]; live[k].rest2 = dot4(d, d); }
        for (int s = 1; s <= substeps; s++)
        {
            float t = (float)s / substeps;
            for (int i = 0; i < n; i++)
            {
                if (w[i] == 0.0f) { v4 sk = lerp4(start[i], end[i], t); pos[i] = sk; prev[i] = sk; continue; }
                v4 now = pos[i];
                v4 next = now + (now - prev[i]) * splat(keep) + push;
                prev[i] = now;
                pos[i] = next;
            }
            for (int k = 0; k < nlive; k++)
            {
                const Link *l = &live[k];
                float alpha = k < live_stretch ? sa : ba;
                v4 d = pos[l->b] - pos[l->a];
                float d2 = dot4(d, d);
                v4 corr = d * splat((d2 - l->rest2) / ((d2 + l->rest2 + 1e-12f) * (l->wa + l->wb + alpha)));
                pos[l->a] += corr * splat(l->wa);
                pos[l->b] -= corr * splat(l->wb);
            }
            for (int i = 0; i < n; i++)
            {
                if (w[i] == 0.0f) continue;
                v4 sk = lerp4(start[i], end[i], t);
                v4 d = pos[i] - sk;
                float m = maxd[i], d2 = dot4(d, d);
                if (d2 > m * m) { d *= splat(m / sqrtf(d2)); pos[i] = sk + d; }
                if (back[i] < 1e6f)
                {
                    float depth = dot4(d, normals[i]);
                    if (depth < -back[i]) pos[i] -= normals[i] * splat(depth + back[i]);
                }
            }
        }
        memcpy(start, end, n * 16);
        for (int i = 0; i < n; i++) { out[i * 3] = pos[i][0]; out[i * 3 + 1] = pos[i][1]; out[i * 3 + 2] = pos[i][2]; }
        block += now_ns() - f0;
        if ((frame + 1) % per_block == 0)
        {
            if (block / per_block < best) best = block / per_block;
            block = 0;
        }
    }
    double sum = 0;
    for (long i = 0; i < (long)n * 3; i++) sum += out[i];
    printf("ns_per_frame=%.1f checksum=%.6f subnormals=%ld\n", best, sum,
        count_subnormals(out, (long)n * 3) + count_subnormals((const float *)prev, (long)n * 4));
    return 0;
}

int main(int argc, char **argv)
{
    if (argc == 4 && !strcmp(argv[1], "springs")) return springs(atol(argv[2]), atoi(argv[3]));
    if (argc == 4 && !strcmp(argv[1], "cloth")) return cloth(argv[2], atoi(argv[3]));
    fprintf(stderr, "usage: %s springs N FRAMES | cloth FILE FRAMES\n", argv[0]);
    return 2;
}
