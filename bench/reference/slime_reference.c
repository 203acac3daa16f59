/*
 * Plain C versions of the two hot loops of the slime, for comparing the C# code against:
 *   springs N FRAMES    the deformer's spring pull, damping and position step over N vertices
 *   cloth FILE FRAMES   one cloth step per frame over the sheet written by the C# side (same links,
 *                       limits and inputs), its pinned row swung the same way every frame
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
            for (long i = 0; i < f; i++)
            {
                if (!mask[i]) continue;
                float nv = (v[i] - (d[i] - r[i]) * spring) * damping;
                v[i] = nv;
                d[i] += nv * position;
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

typedef struct { int a, b; float rest2; } Link;

static void read_exact(FILE *f, void *p, size_t size)
{
    if (fread(p, 1, size, f) != size) { fprintf(stderr, "short cloth file\n"); exit(2); }
}

static float lerp(float a, float b, float t) { return a + (b - a) * t; }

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
    float *rest = malloc(n * 12), *normals = malloc(n * 12), *w = malloc(n * 4), *maxd = malloc(n * 4), *back = malloc(n * 4);
    int32_t *la = malloc(links * 4), *lb = malloc(links * 4);
    read_exact(f, rest, n * 12); read_exact(f, normals, n * 12); read_exact(f, w, n * 4);
    read_exact(f, maxd, n * 4); read_exact(f, back, n * 4); read_exact(f, la, links * 4); read_exact(f, lb, links * 4);
    fclose(f);

    float *skin = malloc(n * 12), *start = malloc(n * 12), *pos = malloc(n * 12), *prev = malloc(n * 12);
    Link *l = malloc(links * sizeof *l);
    for (int k = 0; k < links; k++) { l[k].a = la[k]; l[k].b = lb[k]; l[k].rest2 = 0; }
    memcpy(skin, rest, n * 12); memcpy(start, rest, n * 12); memcpy(pos, rest, n * 12); memcpy(prev, rest, n * 12);

    float h = dt / substeps, keep = powf(decay, h);
    float sa = stretch_alpha_c / (h * h), ba = bend_alpha_c / (h * h);
    float px = ax * h * h, py = ay * h * h, pz = az * h * h;
    /* Timed in five blocks and the fastest block kept: on a busy machine the slowest say more about the neighbours. */
    double best = 1e30, block = 0;
    int per_block = frames / 5 > 0 ? frames / 5 : 1;
    for (int frame = 0; frame < frames; frame++)
    {
        float dz = 0.05f * sinf(frame * 0.05f);
        for (int i = 0; i < side; i++) skin[i * 3 + 2] = rest[i * 3 + 2] + dz;
        double f0 = now_ns();
        for (int k = 0; k < links; k++)
        {
            float dx = skin[l[k].b * 3] - skin[l[k].a * 3], dy = skin[l[k].b * 3 + 1] - skin[l[k].a * 3 + 1], dzz = skin[l[k].b * 3 + 2] - skin[l[k].a * 3 + 2];
            l[k].rest2 = dx * dx + dy * dy + dzz * dzz;
        }
        for (int s = 1; s <= substeps; s++)
        {
            float t = (float)s / substeps;
            for (int i = 0; i < n; i++)
            {
                float *p = pos + i * 3, *q = prev + i * 3;
                if (w[i] == 0.0f)
                {
                    for (int c = 0; c < 3; c++) { float v = lerp(start[i * 3 + c], skin[i * 3 + c], t); p[c] = v; q[c] = v; }
                    continue;
                }
                float nx = p[0] + (p[0] - q[0]) * keep + px, ny = p[1] + (p[1] - q[1]) * keep + py, nz = p[2] + (p[2] - q[2]) * keep + pz;
                q[0] = p[0]; q[1] = p[1]; q[2] = p[2];
                p[0] = nx; p[1] = ny; p[2] = nz;
            }
            for (int k = 0; k < links; k++)
            {
                float alpha = k < stretch ? sa : ba;
                int a = l[k].a, b = l[k].b;
                float wa = w[a], wb = w[b], ws = wa + wb;
                if (ws == 0.0f) continue;
                float *pa = pos + a * 3, *pb = pos + b * 3;
                float dx = pb[0] - pa[0], dy = pb[1] - pa[1], dzz = pb[2] - pa[2];
                float d2 = dx * dx + dy * dy + dzz * dzz;
                float m = (d2 - l[k].rest2) / ((d2 + l[k].rest2 + 1e-12f) * (ws + alpha));
                pa[0] += dx * m * wa; pa[1] += dy * m * wa; pa[2] += dzz * m * wa;
                pb[0] -= dx * m * wb; pb[1] -= dy * m * wb; pb[2] -= dzz * m * wb;
            }
            for (int i = 0; i < n; i++)
            {
                if (w[i] == 0.0f) continue;
                float sk[3], d[3];
                for (int c = 0; c < 3; c++) { sk[c] = lerp(start[i * 3 + c], skin[i * 3 + c], t); d[c] = pos[i * 3 + c] - sk[c]; }
                float m = maxd[i], d2 = d[0] * d[0] + d[1] * d[1] + d[2] * d[2];
                if (d2 > m * m)
                {
                    float k = m / sqrtf(d2);
                    for (int c = 0; c < 3; c++) { d[c] *= k; pos[i * 3 + c] = sk[c] + d[c]; }
                }
                if (back[i] < 1e6f)
                {
                    const float *nr = normals + i * 3;
                    float depth = d[0] * nr[0] + d[1] * nr[1] + d[2] * nr[2];
                    if (depth < -back[i]) for (int c = 0; c < 3; c++) pos[i * 3 + c] -= nr[c] * (depth + back[i]);
                }
            }
        }
        memcpy(start, skin, n * 12);
        block += now_ns() - f0;
        if ((frame + 1) % per_block == 0)
        {
            if (block / per_block < best) best = block / per_block;
            block = 0;
        }
    }
    double sum = 0;
    for (long i = 0; i < (long)n * 3; i++) sum += pos[i];
    printf("ns_per_frame=%.1f checksum=%.6f subnormals=%ld\n", best, sum, count_subnormals(pos, (long)n * 3) + count_subnormals(prev, (long)n * 3));
    return 0;
}

int main(int argc, char **argv)
{
    if (argc == 4 && !strcmp(argv[1], "springs")) return springs(atol(argv[2]), atoi(argv[3]));
    if (argc == 4 && !strcmp(argv[1], "cloth")) return cloth(argv[2], atoi(argv[3]));
    fprintf(stderr, "usage: %s springs N FRAMES | cloth FILE FRAMES\n", argv[0]);
    return 2;
}
